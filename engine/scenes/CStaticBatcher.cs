namespace QuonEngine;

/// <summary>Merges scenery that never moves into few meshes when its scene starts.</summary>
public abstract class CStaticBatcherBase : Component
{
    public const string TAG = "SkipStaticBatcher";
    public const int C_VERTSCOUNT_LIMIT = 64000;

    public static void InitAll()
    {
        foreach (var batcher in Scenes.FindAll<CStaticBatcherBase>())
            batcher.Bake();
    }

    public void Init() => Bake();

    public abstract void Bake();

    public virtual bool IsMeshForBake(Transform filter) => filter.SceneObject.Tag != TAG;
}

public sealed class CStaticBatcher : CStaticBatcherBase
{
    public int vertsCount;
    public SceneObject[]? objects;
    public bool ignoreDeactivateObject;

    public override void Bake()
    {
        if (objects is { Length: > 0 })
            StaticGeometry.Merge(objects, SceneObject);
        else
            Log.Error("Nejsou data pro static batching. (Nutne nacist scenu a stisknout button REFRESH ALL)", SceneObject);
    }
}

public enum EDivisionMode
{
    Binary = 0,
    Weighted = 1,
}

/// <summary>Objects that are merged together.</summary>
public sealed class CBatcherData
{
    public SceneObject[] objects = [];
}

public sealed class CStaticBatcherAutomatic : CStaticBatcherBase
{
    public EDivisionMode divisionMode;
    public CBatcherData[] batcherData = [];

    public CBatcherData[] BatcherData => batcherData;
    public int BatcherDataCount => batcherData.Length;

    public override void Bake()
    {
        if (batcherData.Length == 0)
            Log.Error("Autamoatic static batcher je prázdný!");
        foreach (var group in batcherData)
            StaticGeometry.Merge(group.objects, SceneObject);
    }
}

/// <summary>Bakes a scene's batchers in order.</summary>
public sealed class CStaticBatcherScene : Component
{
    public CStaticBatcherBase?[] staticBatchers = [];

    public void Init()
    {
        foreach (var batcher in staticBatchers)
        {
            if (batcher.Exists())
                batcher.Bake();
            else
                Log.Error($"Na {Name} je null batcher");
        }
    }
}

/// <summary>Marks a mesh with its vertex count, for statistics.</summary>
public sealed class CVertexInfo : Component
{
    public int vertsCount;
}

/// <summary>Marks an object whose light probes a designer wants to check.</summary>
public sealed class CLightProbesChecker : Component;

/// <summary>Marks a model whose root bones a designer wants to mend.</summary>
public sealed class CFixRootBones : Component;
