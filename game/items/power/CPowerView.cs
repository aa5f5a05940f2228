/*
 * Displays one power number of the hero with its stars, its recommended value and the effect of a
 * trial item. Refresh is the entry point: it remembers the hero and the exact power, then updates
 * the number, the stars and the expected value. Compare and CalculateChangedValue build on that
 * remembered state, so Refresh has to run first and again after the gear changes. The offence and
 * defence views supply only the source of the numbers, and CStarViews turns the power into a
 * rating that the single stars animate.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Shows the hero's offence or defence, how it compares with what the level calls for, and what an item would change.</summary>
public abstract class CPowerView : Component
{
    private const float FloatSeconds = 4;
    private const float FloatHeight = 450;

    private static readonly Color positiveColor = new(15 / 255f, 154 / 255f, 1 / 255f);
    private static readonly Color negativeColor = new(209 / 255f, 4 / 255f, 1 / 255f);

    public Label valueText = null!;
    public CStarViews? starsView;

    /// <summary>Rises from the value when it changes.</summary>
    public Label? floatingChangedValueText;

    public Label? changedValueText;
    public Image? changedBackground;
    public Label? expectedPowerText;

    /// <summary>Shown while the hero is weaker than recommended.</summary>
    public Label? recommendedText;

    private CHero hero = null!;
    /// <summary>
    /// Kept unrounded, as the baseline for CalculateChangedValue. It starts at 0, so the first
    /// Refresh sees the whole power as the change.
    /// </summary>
    private float actualHeroPower;
    private Vector3? originalFloatingTextPosition;
    private Tween? floatingSequence;

    public abstract EPowerType PowerType { get; }

    public abstract float GetRecommendedPower(int level);
    public abstract float CalculateNewHeroPower(CHero hero);

    /// <summary>The recommended power, and the power above which all three stars show, so that the stars say what they measure.</summary>
    public virtual string GetExpectedPowerText(int level)
    {
        // The star threshold is rounded up because a lower number would promise too much. For a
        // recommended offence of 101 it is 151.5, shown as 152; a power of 151 would still earn
        // only two stars.
        var recommended = GetRecommendedPower(level);
        return Localize($"Menu.PlayerStats.Expected.{PowerType}", Formatter.GetNumberShort((int)recommended),
            Formatter.GetNumberShort((int)MathF.Ceiling(CStarViews.ThreeStarsAbove(PowerType) * recommended)));
    }

    public void Refresh(CHero hero, bool useTween)
    {
        this.hero = hero;
        // The change that rises is what the shown whole number moved by: 99.9 to 101.2 shows 99 and then 101, a rise of 2.
        var before = (int)actualHeroPower;
        var power = (int)CalculateActualHeroPower(hero);
        SetPower(power, useTween, power - before);
        RefreshStars(hero, power, useTween);
        SetExpectedPower(hero, power);
    }

    /// <summary>
    /// Not a plain query: it also overwrites the remembered power, which is why Refresh takes the
    /// old value before calling it.
    /// </summary>
    public float CalculateActualHeroPower(CHero hero) => actualHeroPower = CalculateNewHeroPower(hero);

    /// <summary>Shows and returns what wearing the new item in place of the original one would change.</summary>
    public int Compare(CItem? originalItem, CItem newItem)
    {
        // The number and its background are hidden when nothing would change, yet the 0 is still
        // returned to the caller.
        var change = CalculateChangedValue(originalItem, newItem);
        changedValueText.SetActiveObject(change != 0);
        changedBackground.SetActiveObject(change != 0);
        changedValueText?.Text = Formatter.GetSignedNumberShort(change, "n");
        changedBackground?.Color = change > 0 ? positiveColor : negativeColor;
        return change;
    }

    public int CalculateChangedValue(CItem? originalItem, CItem newItem)
    {
        const CAttribute.EAddRemoveType trial = CAttribute.EAddRemoveType.DuringComparison;
        var controller = hero.EquipmentController;
        var pushedOut = hero.Equipment.GetConflictingItem(newItem);

        // The trial works on the hero's real stats, so each step must be undone. Whatever
        // conflicts with the new item and the item it replaces come off first, or their power
        // would be counted with it. After the measurement the new item comes off before the old
        // ones return, in reverse order; leaving out a step would leave the hero with wrong stats.
        controller.Unequip(pushedOut, trial);
        controller.Unequip(originalItem, trial);
        controller.Equip(newItem, trial);
        var power = CalculateNewHeroPower(hero);
        controller.Unequip(newItem, trial);
        controller.Equip(originalItem, trial);
        controller.Equip(pushedOut, trial);
        // Measured against the power of the last Refresh, not against a fresh reading: 250.4 with
        // the item and 240 before gives 10.
        return (int)Math.Round(power - actualHeroPower);
    }

    public void SetPower(int heroPower, bool useTween, float powerChange)
    {
        valueText.Text = Formatter.GetNumberShort(heroPower);
        // The cast drops fractions, so a change smaller than one whole point in either direction
        // starts no animation.
        if (!useTween || (int)powerChange == 0)
            return;
        FloatChange(powerChange);
        // A quarter larger at most: any more and the number grows over its own label and the stars beside it.
        valueText.Transform.DoDoublePulse(new Vector3(0.25f, 0.25f, 0), 0.75f, 2, 0.8f, true, null, 0, true);
    }

    public void RefreshStars(CHero hero, int heroPower, bool useTween) =>
        starsView?.Refresh(heroPower, GetRecommendedPower(hero.Level), PowerType, useTween);

    public void SetExpectedPower(CHero hero, int heroPower)
    {
        // Both labels belong together: if either is missing, neither is updated.
        if (expectedPowerText == null || recommendedText == null)
            return;
        expectedPowerText.Text = GetExpectedPowerText(hero.Level);
        recommendedText.SetActiveObject(GetRecommendedPower(hero.Level) > heroPower);
    }

    /// <summary>
    /// The label starts transparent, so it stays unseen until the first change gives it a colour.
    /// </summary>
    protected override void OnCreated() => floatingChangedValueText?.Color = new Color(1, 1, 1, 0);

    private void FloatChange(float change)
    {
        if (floatingChangedValueText is not { } text)
            return;

        // The old animation has to stop before the label is reset, or it would go on moving and
        // fading it.
        floatingSequence?.Kill();
        // The resting place is recorded once, before the first rise. Reading it anew each time
        // would let a label interrupted halfway start from there and climb higher with each
        // change.
        var origin = originalFloatingTextPosition ??= text.Transform.LocalPosition;
        text.Text = Formatter.GetSignedNumberShort((int)Math.Round(change), "n");
        text.Color = change >= 0 ? positiveColor : negativeColor;
        text.Transform.LocalPosition = origin;
        // Zero width and height, from which the label grows to full size in 0.2 seconds while it
        // rises and fades.
        text.Transform.LocalScale = Vector3.UnitZ;
        floatingSequence = Tweens.Sequence(text)
            .Append(text.Transform.TweenScale(1, 0.2f))
            .Join(text.TweenFade(0, FloatSeconds))
            .Join(text.Transform.TweenLocalMoveY(origin.Y + FloatHeight, FloatSeconds).Eased(Ease.OutExpo))
            .Unscaled();
    }
}

/// <summary>Shows the hero's offence.</summary>
public class COffensePowerView : CPowerView
{
    public override EPowerType PowerType => EPowerType.Offense;

    public override float GetRecommendedPower(int level) => CGameConfig.Instance.GetRecommendedOffense(level);
    public override float CalculateNewHeroPower(CHero hero) => hero.Offense;
}

/// <summary>Shows the hero's defence.</summary>
public class CDefensePowerView : CPowerView
{
    public override EPowerType PowerType => EPowerType.Defense;

    public override float GetRecommendedPower(int level) => CGameConfig.Instance.GetRecommendedDefense(level);
    public override float CalculateNewHeroPower(CHero hero) => hero.Defense;
}

/// <summary>Up to three stars for a power against the recommended one.</summary>
public class CStarViews : Component
{
    public CStarView[] starViews = [];

    private const float OffenceThreeStarsAbove = 1.5f;
    private const float DefenceThreeStarsAbove = 1.2f;

    public static int GetOffensePowerRating(float heroPower, float recommendedPower) =>
        Rate(heroPower, recommendedPower, 0.25f, 0.5f, OffenceThreeStarsAbove);

    public static int GetDefensePowerRating(float heroPower, float recommendedPower) =>
        Rate(heroPower, recommendedPower, 0.5f, 0.75f, DefenceThreeStarsAbove);

    /// <summary>The share of the recommended power above which a rating has all three stars.</summary>
    public static float ThreeStarsAbove(EPowerType powerType) => powerType == EPowerType.Offense ? OffenceThreeStarsAbove : DefenceThreeStarsAbove;

    public void Refresh(float heroPower, float recommendedPower, EPowerType powerType, bool useTween)
    {
        var rating = powerType == EPowerType.Offense
            ? GetOffensePowerRating(heroPower, recommendedPower)
            : GetDefensePowerRating(heroPower, recommendedPower);
        for (var i = 0; i < starViews.Length; i++)
            starViews[i].SetActive(i < rating, useTween);
    }

    /// <summary>
    /// For a recommended offence of 200, power below 50 gives no star, from 50 one, from 100 two,
    /// and above 300 three; exactly 300 still gives two. With a recommended value of 0, a positive
    /// power gives three and a power of 0 gives two.
    /// </summary>
    private static int Rate(float power, float recommended, float oneFrom, float twoFrom, float threeAbove) =>
        power > threeAbove * recommended ? 3 : power < oneFrom * recommended ? 0 : power < twoFrom * recommended ? 1 : 2;
}

/// <summary>One star, which pops in and out.</summary>
public class CStarView : Component
{
    public const float TWEEN_DURATION = 0.5f;

    private bool isShown = true;

    public void SetActive(bool state, bool useTween)
    {
        if (!useTween)
        {
            SetActiveFast(state);
        }
        else if (state != isShown)
        {
            // Set before the animation ends, so a refresh with the same state in the meantime
            // doesn't restart the pop.
            isShown = state;
            Transform.KillTweens();
            Tweens.Sequence(Transform)
                .Append(Transform.TweenScale(state ? 2 : 1.25f, TWEEN_DURATION))
                .Append(Transform.TweenScale(state ? 1 : 0, TWEEN_DURATION))
                .Unscaled();
        }
    }

    public void SetActiveFast(bool state)
    {
        // Runs even if the state is unchanged, which also cuts short an animation still under way
        // and leaves the star at its final size.
        isShown = state;
        Transform.KillTweens();
        Transform.LocalScale = state ? Vector3.One : Vector3.Zero;
    }
}
