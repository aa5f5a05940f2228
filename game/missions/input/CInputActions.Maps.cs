/*
 * Wraps the input action maps for player, menu, UI and debugging in typed classes and routes their
 * events to receivers. MapActions does the work: it keeps the registered receivers and ties each
 * one's handlers to the map's actions by position. The derived classes look up their actions by
 * name and supply the handlers through HandlersOf. That array has to follow the order of the
 * actions in the map, as nothing here compares names.
 */
namespace DizuzezoLegend;

public partial class CInputActions
{
    /// <summary>Typed access to one action map. A receiver hears the start, performance and cancellation of each of its actions.</summary>
    public abstract class MapActions<TReceiver>(InputActionMap map) where TReceiver : class
    {
        /// <summary>
        /// Holds a receiver at most once, which keeps its handlers from being attached twice.
        /// </summary>
        private readonly List<TReceiver> receivers = [];

        public bool enabled => map.Enabled;

        /// <summary>
        /// Lets a wrapper be passed wherever the plain map is expected. It calls Get on the
        /// wrapper, so a null wrapper throws.
        /// </summary>
        public static implicit operator InputActionMap(MapActions<TReceiver> actions) => actions.Get();

        public InputActionMap Get() => map;

        /// <summary>
        /// Switches the wrapped map as a whole; the list of receivers is untouched, so they needn't
        /// be added again after Disable.
        /// </summary>
        public void Enable() => map.Enable();

        public void Disable() => map.Disable();

        /// <summary>
        /// Does nothing for null or for a receiver already registered.
        /// </summary>
        public void AddCallbacks(TReceiver? receiver)
        {
            if (receiver is null || receivers.Contains(receiver))
                return;
            receivers.Add(receiver);
            // Zip pairs the first action with the first handler and so on, and stops at the
            // shorter side. A handler missing at the end therefore leaves the last action silent,
            // without an error.
            foreach (var (action, handler) in map.Zip(HandlersOf(receiver)))
            {
                // One handler serves all three phases, so the receiver has to tell them apart from
                // the action it is given.
                action.Started += handler;
                action.Performed += handler;
                action.Canceled += handler;
            }
        }

        public void RemoveCallbacks(TReceiver? receiver)
        {
            if (receiver is null || !receivers.Remove(receiver))
                return;
            // HandlersOf builds new delegates here, yet they are removed correctly because
            // delegates are equal when target and method are. This holds for method groups; a
            // lambda in HandlersOf could stay attached.
            foreach (var (action, handler) in map.Zip(HandlersOf(receiver)))
            {
                action.Started -= handler;
                action.Performed -= handler;
                action.Canceled -= handler;
            }
        }

        /// <summary>
        /// Makes the given receiver the only one; null just clears the list.
        /// </summary>
        public void SetCallbacks(TReceiver? receiver)
        {
            // Works on a copy, because RemoveCallbacks takes entries out of the list and changing
            // it during ForEach would throw.
            receivers.ToList().ForEach(RemoveCallbacks);
            AddCallbacks(receiver);
        }

        /// <summary>In the order of the map's actions.</summary>
        protected abstract Action<InputAction>[] HandlersOf(TReceiver receiver);
    }

    public interface IPlayerActions
    {
        void OnPoint(InputAction action);
        void OnClick(InputAction action);
        void OnMove(InputAction action);
        void OnAttack(InputAction action);
        void OnSkill1(InputAction action);
        void OnSkill2(InputAction action);
        void OnSkill3(InputAction action);
        void OnSkill4(InputAction action);
        void OnSkillAim(InputAction action);
        void OnPotion(InputAction action);
    }

    public sealed class PlayerActions(InputActionMap map) : MapActions<IPlayerActions>(map)
    {
        /// <summary>
        /// The names are looked up when the wrapper is created and must match those in the map.
        /// These properties are for direct access; the event routing doesn't use them.
        /// </summary>
        public InputAction Point { get; } = map["Point"];
        public InputAction Click { get; } = map["Click"];
        public InputAction Move { get; } = map["Move"];
        public InputAction Attack { get; } = map["Attack"];
        public InputAction Skill1 { get; } = map["Skill1"];
        public InputAction Skill2 { get; } = map["Skill2"];
        public InputAction Skill3 { get; } = map["Skill3"];
        public InputAction Skill4 { get; } = map["Skill4"];
        public InputAction SkillAim { get; } = map["SkillAim"];
        public InputAction Potion { get; } = map["Potion"];

        /// <summary>
        /// The third entry gets the map's third action, and so on. All the handlers have the same
        /// signature, so two swapped entries would compile and send input to the wrong method.
        /// </summary>
        protected override Action<InputAction>[] HandlersOf(IPlayerActions to) =>
        [
            to.OnPoint, to.OnClick, to.OnMove, to.OnAttack, to.OnSkill1,
            to.OnSkill2, to.OnSkill3, to.OnSkill4, to.OnSkillAim, to.OnPotion,
        ];
    }

    public interface IMenuActions
    {
        void OnCancel(InputAction action);
        void OnInventory(InputAction action);
    }

    public sealed class MenuActions(InputActionMap map) : MapActions<IMenuActions>(map)
    {
        public InputAction Cancel { get; } = map["Cancel"];
        public InputAction Inventory { get; } = map["Inventory"];

        /// <summary>
        /// Here too the position decides: the first action of the map goes to OnCancel.
        /// </summary>
        protected override Action<InputAction>[] HandlersOf(IMenuActions to) =>
        [
            to.OnCancel, to.OnInventory,
        ];
    }

    /// <summary>
    /// OnPoint and OnClick also occur in IPlayerActions, and OnCancel in IMenuActions. A class that
    /// implements two of these interfaces with one public method gets both maps' events there,
    /// unless it implements them explicitly.
    /// </summary>
    public interface IUIActions
    {
        void OnNavigate(InputAction action);
        void OnSubmit(InputAction action);
        void OnCancel(InputAction action);
        void OnPoint(InputAction action);
        void OnClick(InputAction action);
        void OnScrollWheel(InputAction action);
    }

    public sealed class UIActions(InputActionMap map) : MapActions<IUIActions>(map)
    {
        public InputAction Navigate { get; } = map["Navigate"];
        public InputAction Submit { get; } = map["Submit"];
        public InputAction Cancel { get; } = map["Cancel"];
        public InputAction Point { get; } = map["Point"];
        public InputAction Click { get; } = map["Click"];
        public InputAction ScrollWheel { get; } = map["ScrollWheel"];

        /// <summary>
        /// A new UI action needs a method in the interface, a property and an entry here at its
        /// place in the map.
        /// </summary>
        protected override Action<InputAction>[] HandlersOf(IUIActions to) =>
        [
            to.OnNavigate, to.OnSubmit, to.OnCancel, to.OnPoint, to.OnClick,
            to.OnScrollWheel,
        ];
    }

    public interface IDebugActions
    {
        void OnGameSpeed0x(InputAction action);
        void OnGameSpeed1x(InputAction action);
        void OnGameSpeed2x(InputAction action);
        void OnGameSpeed4x(InputAction action);
        void OnGameSpeedPlus01x(InputAction action);
        void OnGameSpeedMinus01x(InputAction action);
        void OnKillEnemiesCheat(InputAction action);
    }

    public sealed class DebugActions(InputActionMap map) : MapActions<IDebugActions>(map)
    {
        /// <summary>
        /// The speed actions' names contain spaces and, for the steps, a decimal point, so they
        /// can't be derived from the property names.
        /// </summary>
        public InputAction GameSpeed0x { get; } = map["GameSpeed 0x"];
        public InputAction GameSpeed1x { get; } = map["GameSpeed 1x"];
        public InputAction GameSpeed2x { get; } = map["GameSpeed 2x"];
        public InputAction GameSpeed4x { get; } = map["GameSpeed 4x"];
        public InputAction GameSpeedPlus01x { get; } = map["GameSpeed Plus 0.1x"];
        public InputAction GameSpeedMinus01x { get; } = map["GameSpeed Minus 0.1x"];
        public InputAction KillEnemiesCheat { get; } = map["KillEnemiesCheat"];

        /// <summary>
        /// The fixed speeds come first, then the steps up and down, then the cheat; the map has to
        /// list them in this order.
        /// </summary>
        protected override Action<InputAction>[] HandlersOf(IDebugActions to) =>
        [
            to.OnGameSpeed0x, to.OnGameSpeed1x, to.OnGameSpeed2x, to.OnGameSpeed4x, to.OnGameSpeedPlus01x,
            to.OnGameSpeedMinus01x, to.OnKillEnemiesCheat,
        ];
    }
}
