namespace DizuzezoLegend;

public enum EFloatingTextType
{
    None = 0,
    Normal = 1,
    Critical = 2,
    Healing = 3,
    Player = 4,
    Ally = 5,
}

public class CFloatingTextPart : CFloatingTextPartBase
{
    public EFloatingTextType type;

    public override int Id => (int)type;
}

/// <summary>
/// Shows the damage and healing numbers of a mission. A crowd's hits stay readable: the hits of one kind on one target that come
/// close together add up in one number, the numbers of one target that are in the air together rise side by side, and no number lies
/// over another, whoever it is about.
/// </summary>
public class CFloatingTextController : CFloatingTextControllerBase
{
    /// <summary>Seconds after a number shows within which the next hit of its kind on its target is added to it.</summary>
    public const float MergeSeconds = 0.25f;

    /// <summary>Metres sideways, on the screen's level, between the numbers of one target that fly together.</summary>
    public const float SpreadMetres = 0.55f;

    /// <summary>Sideways places of the numbers of one target, in turn: the middle, then alternately left and right of it.</summary>
    private static readonly int[] Lanes = [0, -1, 1, -2, 2];

    private const int LowestLane = -2;

    private readonly List<SShown> flying = [];
    private CEvent? OnFirstMenuOpen;

    public void Init(CEvent onFirstMenuOpen)
    {
        Init();
        OnFirstMenuOpen = onFirstMenuOpen;
        OnFirstMenuOpen.AddListener(OnFirstMenuOpenFunc);
    }

    public void OnFirstMenuOpenFunc()
    {
        DiscardAll();
        flying.Clear();
    }

    public void ReceivedDamage(CHpController.SReceivedDamageInfo info)
    {
        if (CConfigDebug.Instance.enableMovieMode || CCutsceneController.IsAnyPlaying)
            return;
        var type = info switch
        {
            { HasHp.IsPlayer: true } => EFloatingTextType.Player,
            { Source.IsPlayer: true } => info.Critical ? EFloatingTextType.Critical : EFloatingTextType.Normal,
            { Source.IsPlayerFraction: true } => EFloatingTextType.Ally,
            _ => EFloatingTextType.None,
        };
        if (type != EFloatingTextType.None && info.HasHp.HpController.HasHpTargetableTransform is { } target)
            AddText(type, info.TotalValue, target.Transform.Position, target);
    }

    public void ReceivedHealing(CHpController.SReceivedHealInfo info)
    {
        if (!CConfigDebug.Instance.enableMovieMode && info.HasHp.HpController.HasHpTargetableTransform is { } target)
            AddText(EFloatingTextType.Healing, info.Heal, target.Transform.Position, target);
    }

    /// <param name="target">What was hit or healed; its numbers merge and spread. Null shows the number alone.</param>
    public void AddText(EFloatingTextType type, float value, Vector3 position, object? target = null)
    {
        // A hit or a heal of nothing, such as a potion's tick on a hero at full health, says nothing worth reading.
        var root = CDizuzezoLegend.Instance;
        if (!root.Settings.DamageNumbers.Value || MathF.Round(value) == 0)
            return;
        if (target is null)
        {
            AddText((int)type, Number(value), position);
            return;
        }

        // A number about anyone but the hero keeps off the hero, whom a boss's body round it or a crowd leaves little of to see.
        bool clear = !ReferenceEquals(target, Hero);

        var now = Time.SinceSceneLoad;
        flying.RemoveAll(number => !number.IsFlying);

        // Loops rather than queries: a crowd's hits come many a frame.
        var last = -1;
        var taken = 0;
        for (var i = 0; i < flying.Count; i++)
        {
            if (!ReferenceEquals(flying[i].Target, target))
                continue;
            taken |= LaneBit(flying[i].Lane);
            if (flying[i].Type == (int)type)
                last = i;
        }

        if (last >= 0 && now - flying[last].Time < MergeSeconds)
        {
            var merged = flying[last];
            var total = merged.Value + value;
            var sum = Number(total);
            merged.Part.Invoke(sum, merged.Position, clear);
            flying[last] = merged with { Value = total, Text = sum, Time = now };
            return;
        }

        var lane = Lanes[System.Numerics.BitOperations.PopCount((uint)taken) % Lanes.Length];
        foreach (var each in Lanes)
        {
            if ((taken & LaneBit(each)) == 0)
            {
                lane = each;
                break;
            }
        }

        var placed = position + Sideways() * (lane * SpreadMetres);
        var part = GetPart((int)type);
        var words = Number(value);
        part.Invoke(words, placed, clear);
        flying.Add(new SShown(target, (int)type, part, value, words, now, placed, lane));
    }

    /// <summary>The living hero of the mission, if any.</summary>
    private static CAgent? Hero => CGameController.IsNull ? null
        : CGameController.Instance.PlayerController.Agent is { HasCharacter: true, IsDead: false } hero ? hero : null;

    /// <summary>
    /// The half width of the box that the numbers about others keep clear of, as a share of the hero's height on the screen: its
    /// shoulders and the blade it holds; and how far the box reaches past its feet and head.
    /// </summary>
    private const float HeroHalfWidth = 0.42f, HeroReach = 0.1f;

    /// <summary>The hero, as the screen shows it, is kept clear of the numbers about others.</summary>
    protected override void OnLateFrame()
    {
        KeptClear = Camera is { } eye ? HeroOnScreen(eye) : null;
        base.OnLateFrame();
    }

    /// <summary>
    /// The box on the screen round the living hero, from its feet to its head, that what is written about others keeps clear of; none
    /// without a hero or when it lies behind the eye.
    /// </summary>
    public static Rect? HeroOnScreen(Camera eye) => Hero is { } hero ? OnScreen(eye, hero) : null;

    /// <summary>The box on the screen round <paramref name="hero"/>, from its feet to its head; none when it lies behind the eye.</summary>
    private static Rect? OnScreen(Camera eye, CAgent hero)
    {
        var (feet, head) = (eye.WorldToScreenPoint(hero.Position), eye.WorldToScreenPoint(hero.Position + Vector3.Up * Tallness(hero)));
        if (feet.Z <= 0 || head.Z <= 0)
            return null;
        float tall = Vector2.Distance(feet.AsVector2(), head.AsVector2());
        var (low, high) = (Vector2.Min(feet.AsVector2(), head.AsVector2()), Vector2.Max(feet.AsVector2(), head.AsVector2()));
        var reach = new Vector2(HeroHalfWidth, HeroReach) * tall;
        return Rect.FromMinMax(low - reach, high + reach);
    }

    /// <summary>
    /// Metres from the hero's feet to the top of its body as drawn, hair, horns and crest with it: a hero's figure may stand well over
    /// the height it moves with, and a number about a foe behind it then lay over its head.
    /// </summary>
    private static float Tallness(CAgent hero) => hero.Model is { Inited: true } model && model.Bounds.Size.Y > 0
        ? MathF.Max(hero.Height, model.Transform.TransformPoint(Vector3.Up * model.Bounds.Max.Y).Y - hero.Position.Y)
        : hero.Height;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnFirstMenuOpen?.RemoveListener(OnFirstMenuOpenFunc);
    }

    private static int LaneBit(int lane) => 1 << (lane - LowestLane);

    private static string Number(float value) => CDizuzezoLegend.Instance.Formatter.GetNumberShort((long)MathF.Round(value));

    /// <summary>The camera's right on the ground, so that numbers side by side stay level on the screen.</summary>
    private Vector3 Sideways() => Camera is { } eye ? (eye.Transform.Right with { Y = 0 }).Normalized : Vector3.Right;

    /// <summary>A number in the air over a target: its part, the sum it shows, when it last grew, where and in which lane it flies.</summary>
    private readonly record struct SShown(object Target, int Type, CFloatingTextPartBase Part, float Value, string Text, float Time, Vector3 Position, int Lane)
    {
        /// <summary>Its part still flies with its text, and has not been taken for another number.</summary>
        public bool IsFlying => Part.IsRunning() && ReferenceEquals(Part.text.Text, Text);
    }
}
