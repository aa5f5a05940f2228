namespace QuonEngine;

/// <summary>The answer to a request to open or close a menu.</summary>
public enum EMenuResult
{
    None = 0,
    Success = 1,
    MenuAlreadyOpened = 2,
    NoMenusToClose = 3,
    AnotherMenuIsProcessing = 4,
    Denied = 5,
    MenuAlreadyOpening = 6,
    MenuAlreadyInQueue = 7,
    MenuAlreadyClosed = 8,
    PopupClosed = 9,
}

public partial class CMenuManagerBase
{
    /// <summary>A request that waits in the manager's queue.</summary>
    public abstract class CMenuActionBase
    {
        public Action<EMenuResult>? OnFail;

        internal Action? ReturnToPool { get; set; }

        public virtual void Reset() => OnFail = null;
    }

    public abstract class CMenuAction : CMenuActionBase
    {
        public int MenuId;
        public Action<CMenuBase>? OnComplete;

        public override void Reset()
        {
            base.Reset();
            OnComplete = null;
        }

        public override string ToString() => $"{GetType().Name} menuId {MenuId}";
    }

    public sealed class CMenuOpenAction : CMenuAction
    {
        /// <summary>The index of the strategy to open with; none picks one at random.</summary>
        public int? StrategyId;

        public override string ToString() => "OEPN | " + base.ToString();
    }

    public sealed class CMenuCloseAction : CMenuAction;

    /// <summary>Closes whatever menu is on top when its turn comes.</summary>
    public sealed class CMenuCloseCurentAction : CMenuActionBase;

    /// <summary>The pool of one kind of action, shared by all managers.</summary>
    public static class CMenuActionFactory<T>
        where T : CMenuActionBase, new()
    {
        private static readonly Queue<T> unusedActions = [];

        static CMenuActionFactory() => Statics.OnReset(unusedActions.Clear);

        public static T Get()
        {
            var action = unusedActions.TryDequeue(out var unused) ? unused : Create();
            action.Reset();
            return action;
        }

        public static void Return(T action)
        {
            action.Reset();
            unusedActions.Enqueue(action);
        }

        private static T Create()
        {
            var action = new T();
            action.ReturnToPool = () => Return(action);
            return action;
        }
    }
}
