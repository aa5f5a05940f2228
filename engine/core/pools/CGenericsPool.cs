namespace QuonEngine;

/// <summary>A pool of plain objects, keyed by their type.</summary>
public class CGenericsPool
{
    private readonly Dictionary<Type, CGenericPoolResource> db = [];

    public interface IGenericPoolElement
    {
        void OnReturnToPool();
    }

    public T Get<T>() where T : IGenericPoolElement, new()
    {
        if (!db.TryGetValue(typeof(T), out var resource))
            db[typeof(T)] = resource = new CGenericPoolResource();
        return resource.free.TryDequeue(out var element) ? (T)element : new T();
    }

    /// <summary>An object of a type that was never asked for is dropped.</summary>
    public void Return(IGenericPoolElement pObject)
    {
        if (!db.TryGetValue(pObject.GetType(), out var resource))
            return;
        pObject.OnReturnToPool();
        resource.free.Enqueue(pObject);
    }

    private sealed class CGenericPoolResource
    {
        public readonly Queue<IGenericPoolElement> free = [];
    }
}
