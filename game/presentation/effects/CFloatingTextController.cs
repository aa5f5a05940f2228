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

/// <summary>Shows the damage and healing numbers of a mission.</summary>
public class CFloatingTextController : CFloatingTextControllerBase
{
    private CEvent? OnFirstMenuOpen;

    public void Init(CEvent onFirstMenuOpen)
    {
        Init();
        OnFirstMenuOpen = onFirstMenuOpen;
        OnFirstMenuOpen.AddListener(OnFirstMenuOpenFunc);
    }

    public void OnFirstMenuOpenFunc() => DiscardAll();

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
            AddText(type, info.TotalValue, target.Transform.Position);
    }

    public void ReceivedHealing(CHpController.SReceivedHealInfo info)
    {
        if (!CConfigDebug.Instance.enableMovieMode && info.HasHp.HpController.HasHpTargetableTransform is { } target)
            AddText(EFloatingTextType.Healing, info.Heal, target.Transform.Position);
    }

    public void AddText(EFloatingTextType type, float value, Vector3 position)
    {
        var root = CDizuzezoLegend.Instance;
        if (root.Settings.DamageNumbers.Value)
            AddText((int)type, root.Formatter.GetNumberShort((long)MathF.Round(value)), position);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnFirstMenuOpen?.RemoveListener(OnFirstMenuOpenFunc);
    }
}
