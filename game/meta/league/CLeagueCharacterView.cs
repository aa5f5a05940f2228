/*
 * Shows how many league points one hero or companion earns per XP, and lets the player select it
 * or go to the menu it belongs to. CharacterId drives everything: Character looks among the
 * player's heroes first and then among the selected hero's companions, and the two kinds use
 * different formulas, labels and menus. When the lookup finds nothing, Init hides the view, both
 * rates are 0, and Refresh and SelectCharacter return early. Refresh is told by its caller whether
 * to show a best choice mark.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>One hero or companion with what it earns in the league, and a way to select or get it.</summary>
public class CLeagueCharacterView : Component
{
    private const int HeroesMenuTier = 15;

    public ECharacterId CharacterId;
    public Image? portraitImage;
    public Label? nameText;
    public Label lxpPerXpText = null!;
    public Label lxpHeroPerXpText = null!;
    public SceneObject bestChoiceGo = null!;
    public SceneObject secondBestChoiceGo = null!;
    public Label rarityText = null!;
    public Image rarityImage = null!;
    public Button getButton = null!;
    public Button selectButton = null!;

    /// <summary>
    /// The hero arm has to come first, because the companion arm matches anything that is not null.
    /// Only the hero formula takes the boost multiplier and the hero levels.
    /// </summary>
    public float LxpPerXp => Character switch
    {
        CHero hero => Rules.XpToLxpRatio(
            League.Boost.Multiplier, hero.Level, League.LeagueId, League.DivisionId, CharacterId, hero.LeagueBonusXpMultiplier,
            Player.GetHighestHeroLevel()),
        { } companion => Rules.XpToLxpRatioCompanion(League.LeagueId, League.DivisionId, CharacterId, companion.LeagueBonusXpMultiplier),
        null => 0,
    };

    /// <summary>
    /// Takes the same inputs as LxpPerXp except the boost multiplier, so buying or raising a boost
    /// does not move this value.
    /// </summary>
    public float BestChoice => Character switch
    {
        CHero hero => Rules.CalculateBestChoice(
            hero.Level, League.LeagueId, League.DivisionId, CharacterId, hero.LeagueBonusXpMultiplier, Player.GetHighestHeroLevel()),
        { } companion => Rules.CalculateCompanionBestChoice(League.LeagueId, League.DivisionId, CharacterId, companion.LeagueBonusXpMultiplier),
        null => 0,
    };

    private static CLeaguesConfigBase Rules => CGameValuesConfig.LeaguesConfig;
    private static CLeague League => Player.League;

    /// <summary>Looked up each time: companions belong to the selected hero, and a new player record replaces the heroes.</summary>
    private ILeagueCharacter? Character => (ILeagueCharacter?)Player.GetHero(CharacterId) ?? Player.SelectedHero.GetCompanion(CharacterId);

    public void Init()
    {
        getButton.Clicked.AddOnce(OpenCharacterMenu);
        selectButton.Clicked.AddOnce(SelectCharacter);
        SetActive(Character != null);
    }

    public void Refresh(bool isBestChoice, bool isSecondBestChoice)
    {
        if (Character is not { } character)
            return;
        CCharacterPackCharacterView.Show(CharacterId, portraitImage, nameText, rarityImage, rarityText);
        bestChoiceGo.SetActive(isBestChoice);
        secondBestChoiceGo.SetActive(isSecondBestChoice);
        getButton.SetActiveObject(!character.IsUnlocked);
        selectButton.SetActiveObject(character.IsUnlocked);

        var ratio = LxpPerXp;
        // Ratios under 10 keep one decimal, with a point in every culture: 3.14 gives 3.1, and
        // 9.97 gives 10. From 10 up the cast drops the fraction before Short, so 12.7 is passed on
        // as 12.
        var text = ratio < 10 ? FormattableString.Invariant($"{Math.Round(ratio, 1)}") : Short((long)ratio);
        lxpHeroPerXpText.SetActiveObject(character is CHero);
        lxpPerXpText.SetActiveObject(character is not CHero);
        lxpHeroPerXpText.Text = $"1 {SpriteTag("XPIconL")} = {text} {SpriteTag("LXPIconL")}";
        lxpPerXpText.Text = $"{text}x";
    }

    public void SelectCharacter()
    {
        // The pattern turns away a missing character as well as a locked one.
        if (MenuScene == null || Character is not { IsUnlocked: true } character)
            return;
        if (character is CHero hero)
            MenuStage.Select(hero);
        else
            MenuStage.Select((CCompanion)character);
        Menus.CloseCurrentMenu();
    }

    public void OpenCharacterMenu()
    {
        if (MenuScene == null)
            return;
        // The tier rule holds for heroes only. At tier 14 a hero gets the tooltip and the league
        // menu stays open, while a companion goes on to its menu at any tier.
        if (Character is not CHero hero)
            CloseThen(CMenu.Id.League, ShowCompanion);
        else if (Player.Tier < HeroesMenuTier)
            Tooltips.GeneralTooltips.MenuUnlocksAtLevel(HeroesMenuTier);
        else
            CloseThen(CMenu.Id.League, () => ShowHero(hero));
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    private static void ShowHero(CHero hero)
    {
        MenuStage.ShowHeroesCamera();
        Menus.GetHeroesMenu()?.ShowMenu(hero);
    }

    private void ShowCompanion()
    {
        // The menu is opened before it is asked for, so that there is one in which to select the
        // companion. If GetCompanionsMenu still returns null, the selection is skipped.
        Menus.OpenCompanionsMenu();
        MenuStage.ShowCompanionCamera();
        Menus.GetCompanionsMenu()?.SelectCompanionView(CharacterId);
    }
}
