/*
 * Turns an item into the text rows of its detail view. CItemTitleView writes the title block and
 * writes it again when the language changes. CItemStatsView.Show picks the main stat by the item's
 * class, fills the secondary rows from a gem's entries or from attributes and sockets, then lists
 * the set bonuses. Rows live in lists that grow by cloning their first row and are reused from
 * item to item, so filling a list starts by blanking it. AnimateUpgradeStats finds its rows by
 * position and so relies on the order in which SetSecondaryStats lays them out.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>An item's name, and under it its rarity, type, level and hero.</summary>
public class CItemTitleView : Component
{
    public const string LevelIconTag = "<sprite=\"LevelIconM\" name=\"LevelIconM\">";

    public Label itemNameText = null!;
    public Label itemDescriptionText = null!;
    public Image itemDescriptionImage = null!;

    /// <summary>
    /// Kept so that a language change can rebuild the title without the caller passing the item
    /// again.
    /// </summary>
    private CItem? item;

    /// <summary>
    /// Pairs with OnDestroyed, which removes the same handler; without that the translation
    /// singleton would keep calling a destroyed view.
    /// </summary>
    public void Init() => CTranslation.Instance.OnLanguageChanged.AddListener(OnLanguageChanged);

    /// <summary>
    /// With null, the name is null, the description is empty and the colour falls back to that of
    /// the Normal rarity.
    /// </summary>
    public void SetItemTitle(CItem? item)
    {
        this.item = item;
        var color = (item?.Rarity ?? Root.RarityManager.GetConfig(CRarity.EId.Normal)).Color;
        itemNameText.Text = TitleOf(item);
        itemNameText.Color = color;
        itemDescriptionImage.Color = color;
        itemDescriptionText.Text = item == null ? "" : Describe(item);
    }

    protected override void OnDestroyed()
    {
        // Teardown can reach this after the singleton is gone, so its presence is tested before
        // Instance is touched.
        if (!CTranslation.IsNull)
            CTranslation.Instance.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    /// <summary>A stack of several says how many it holds, since its price and a purchase are for all of them.</summary>
    public static string? TitleOf(CItem? item) => item is CStackableItem { Count: > 1 } stack ? $"{stack.Name} \u00d7{stack.Count}" : item?.Name;

    private static string Describe(CItem item)
    {
        // The hero is named only when the item is equippable and restricted; the name comes from
        // the first id that the flags yield.
        var hero = item is CEquippableItem { Heroes: not EHeroFlag.Everything } equippable
            ? $"({Localize($"Character.Name.{(int)ServerData.CHeroConfig.FlagToIds(equippable.Heroes)[0]}")})"
            : "";
        // Gems show their minimum level here, other items their own level.
        var level = item is CGemItem ? item.MinLevel : item.Level;
        return $"{item.Rarity.Name} {item.TypeName} {LevelIconTag} {Localize("General.Level")} {level} {hero}";
    }

    private void OnLanguageChanged(CTranslation translation)
    {
        // The name has to be refreshed first, because SetItemTitle reads it back through TitleOf.
        item?.RefreshName();
        if (item != null)
            SetItemTitle(item);
    }
}

/// <summary>An item's craftsmanship, main stat, attributes, sockets and set bonuses, one to a line.</summary>
public class CItemStatsView : UiComponent
{
    public static readonly Color ActiveSetColor = new(22 / 255f, 178 / 255f, 47 / 255f);
    public static readonly Color InactiveSetColor = new(0.5f, 0.5f, 0.5f);
    public static readonly Color LegendaryColor = new(2 / 255f, 142 / 255f, 116 / 255f);

    public SceneObject craftsmanshipLevelObject = null!;
    public Label craftsmanshipLevelText = null!;
    public CItemStatView mainStat = null!;

    /// <summary>At least one row; more are copied from the first as needed.</summary>
    public List<CItemStatView> secondaryStats = [];

    /// <inheritdoc cref="secondaryStats"/>
    public List<CItemStatView> itemSetStats = [];

    /// <summary>A legendary attribute reads as its description, any other as a plus, its value and its name.</summary>
    public static string GetStatText(CAttribute stat) =>
        stat is CLegendaryAttribute legendary ? legendary.Description : $"+ {ValueText(stat)} {stat.Name}";

    /// <summary>How long a potion's buff lasts.</summary>
    public static string BuffDurationText(float seconds) =>
        Localize("Item.BuffDuration", CSkillConfig.GetValueDescription(seconds, CSkillConfig.EMeasureUnit.Seconds));

    /// <summary>
    /// Only adds rows and never removes any: with 2 rows and a count of 5 it clones three under the
    /// same parent. Spare rows from a longer item stay in the list, blanked and hidden.
    /// </summary>
    public static void InstantiateItemStats(int count, List<CItemStatView> rows)
    {
        while (rows.Count < count)
            rows.Add(rows[0].Clone(rows[0].Transform.Parent));
    }

    public void Init()
    {
        ClearMainStat();
        ClearSecondaryStats();
    }

    public void Show(CItem item)
    {
        // Null for anything that cannot be equipped, which hides the craftsmanship level and
        // passes no sockets on.
        var equippable = item as CEquippableItem;
        if (equippable != null)
            SetCraftsmanshipLevel(equippable.CraftsmanshipLevel);
        else
            HideCraftsmanshipLevel();

        // Weapons and jewellery are equippable too, so their cases must stand before the general
        // one, which would otherwise give them an armour line.
        switch (item)
        {
            case CWeaponItem weapon:
                SetDamageStat(weapon.Damage);
                break;
            case CJewelleryItem jewel:
                SetAttributeStat(jewel.PrimaryAttribute);
                break;
            case CEquippableItem armored:
                SetArmorStat(armored.PrimaryItemValue);
                break;
            case CPotionItem potion:
                SetHealingStat(potion.HealAmount);
                break;
            default:
                ClearMainStat();
                break;
        }

        // Must follow the switch: a gem falls to the default case, which blanks the main stat, and
        // SetGemStat then writes its own text there.
        if (item is CGemItem gem)
            SetGemStat(gem.GemItemTypeAttributes);
        else
            SetSecondaryStats(item, equippable?.Sockets);
        // Runs for items outside a set as well, since it is what blanks the previous item's set
        // rows.
        SetItemSetStats(item);
    }

    public void SetCraftsmanshipLevel(int level)
    {
        craftsmanshipLevelText.Text = Localize("InventoryItemDetailMenu.Craftsmanship") + level;
        ShowCraftsmanshipLevel();
    }

    public void ShowCraftsmanshipLevel() => craftsmanshipLevelObject.SetActive(true);
    public void HideCraftsmanshipLevel() => craftsmanshipLevelObject.SetActive(false);
    public void SetDamageStat(CItemDamage damage) => mainStat.SetStatText($"{Ceil(damage.Value.Min)} - {Ceil(damage.Value.Max)} Damage");
    public void SetArmorStat(CItemValue armor) => mainStat.SetStatText($"{Ceil(armor.Value)} Armor");

    /// <summary>
    /// An amount of int.MaxValue or more, about 2.1 billion, reads as "all" instead of a number.
    /// </summary>
    public void SetHealingStat(float healingValue) =>
        mainStat.SetStatText($"Instantly restores {(healingValue >= int.MaxValue ? "all" : Ceil(healingValue))} health points");

    // The mean, or a ring of damage would show another number at every look.
    public void SetAttributeStat(CAttribute attribute) => mainStat.SetStatText($"{Ceil(attribute.Value.Mean)} {attribute.Name}");

    public void ClearMainStat() => mainStat.SetStatText("");
    public void ClearSecondaryStats() => secondaryStats.ForEach(row => row.SetStatText(""));

    /// <summary>
    /// Rows go in a fixed order: attack rate, potion buff, attributes, sockets. AnimateUpgradeStats
    /// computes its indexes from this order, so a new kind of row must be counted there too.
    /// </summary>
    public void SetSecondaryStats(CItem item, List<CSocket>? sockets)
    {
        ClearSecondaryStats();
        // Shared with the local function NextRow, which advances it on each call so that no row is
        // used twice.
        var index = 0;
        if (item is CWeaponItem weapon)
        {
            // The rate is the inverse of a full cycle: an attack of 0.5 s with a cooldown of 0.3 s
            // gives 1 / 0.8 = 1.25.
            var attack = weapon.Config.ServerDataConfig.Attack;
            NextRow().SetStatText($"{Formatter.GetTwoDecimalNumber(1 / (attack.DurationSeconds + attack.Cooldown))} Attacks per Second");
        }

        if (item is CTwistingRagePotionItem)
        {
            NextRow().SetStatText(BuffDurationText(CTwistingRagePotionItem.BuffDuration));
            foreach (var attribute in CTwistingRagePotionItem.BuffAttributes)
                NextRow().SetStatText(GetStatText(attribute), attribute.Type);
        }

        // False sorts before true, so legendary attributes come last; the sort is stable and keeps
        // the list's order within both groups.
        foreach (var attribute in item.Attributes.OrderBy(attribute => attribute.IsLegendary))
        {
            var row = NextRow().SetStatText(GetStatText(attribute), attribute.Type);
            // SetStatText has just set a colour by type, so the legendary one has to be applied
            // after it.
            if (attribute.IsLegendary)
                row.SetStatColor(LegendaryColor);
        }

        foreach (var socket in sockets ?? [])
        {
            // What a gem gives depends on the type of the item holding it, hence the item's
            // TypeId.
            var text = socket.Item is CGemItem gem ? GetStatText(gem.Config.CreateAttribute(item.TypeId)) : "Empty Socket";
            NextRow().SetStatText(text, EAttributeType.None, socket);
        }

        CItemStatView NextRow() => Row(secondaryStats, index++);
    }

    public void SetGemStat(ServerData.CGemItemConfig.SGemItemTypeAttribute[] entries)
    {
        ClearSecondaryStats();
        mainStat.SetStatText("Can be inserted into empty sockets on items.");
        for (var i = 0; i < entries.Length; i++)
        {
            // Created as Fixed, the type for which SetStatText picks cyan.
            var attribute = Root.AttributeManager.GetConfig(entries[i].AttributeId).Create(EAttributeType.Fixed, EAttributeOrigin.EquipmentGem, 1);
            // A single entry with item type None gets no prefix. In any other case the line opens
            // with the item type in bold, as the bonus differs by the item that takes the gem.
            var place = entries is [{ ItemTypeId: EItemTypeId.None }] ? "" : $"<b>{Localize($"ItemType.{entries[i].ItemTypeId}.Name")} : </b>";
            Row(secondaryStats, i).SetStatText(place + GetStatText(attribute), attribute.Type);
        }
    }

    public void SetItemSetStats(CItem item)
    {
        // Done before the early return, so that an item without a set does not keep the last one's
        // lines.
        itemSetStats.ForEach(row => row.SetStatText(""));
        if (item is not CEquippableItem { IsSetItem: true, ItemSetId: not EItemSetId.None } piece
            || ItemManager.GetItemSet(piece.ItemSetId) is not { } set)
            return;

        var index = 0;
        // Counts what the selected hero wears, wherever the shown item lies. With 3 pieces worn, a
        // bonus for 2 is green and one for 4 is grey.
        var worn = SelectedHero.EquipmentController.GetEquippedItemSetCount(set.Id);
        Row(itemSetStats, index++).SetStatText(Localize($"ItemSet.{(int)set.Id}.Name")).SetStatColor(ActiveSetColor);
        // A bonus that changes nothing has nothing to say, and shows no line.
        foreach (var (pieces, attribute) in set.Attributes.Where(bonus => GetStatText(bonus.Value).Length > 0))
            Row(itemSetStats, index++).SetStatText($"({pieces}) Set: {GetStatText(attribute)}")
                .SetStatColor(worn < pieces ? InactiveSetColor : ActiveSetColor);
    }

    /// <summary>Pulses what an upgrade changed, one line after another: craftsmanship, main stat, the new attribute, the new sockets.</summary>
    public void AnimateUpgradeStats(CEquippableItem item, List<CItemsConfig.ECraftsmanshipSpecialId> upgradedStats)
    {
        // Number of rows ahead of the first socket: the attributes, plus the attack rate of a
        // weapon. The rows must already show the upgraded item, or the indexes below miss or run
        // past the list.
        var statCount = item.Attributes.Count + (item is CWeaponItem ? 1 : 0);
        // The steps are chained through the completion callbacks, so each waits for the one
        // before.
        Pulse(craftsmanshipLevelText.Transform, 0.5f, () => Pulse(mainStat.GetTextTransform(), 0.5f, PulseAttribute));

        void PulseAttribute()
        {
            // Without a new attribute the chain goes straight on to the sockets; the count check
            // keeps the index from becoming -1.
            if (upgradedStats.Contains(CItemsConfig.ECraftsmanshipSpecialId.AddRandomAttribute) && statCount > 0)
                Pulse(secondaryStats[statCount - 1].GetTextTransform(), 0.35f, PulseSockets);
            else
                PulseSockets();
        }

        void PulseSockets()
        {
            // New sockets are taken from the end of the list. A weapon with 3 attributes and 2
            // sockets, one of them new, has statCount 4 and pulses row 4 + 2 - 1 = 5, the last.
            // Several new sockets pulse together.
            for (var i = upgradedStats.Count(special => special == CItemsConfig.ECraftsmanshipSpecialId.AddSocket); i > 0; i--)
                Pulse(secondaryStats[statCount + item.Sockets.Count - i].GetTextTransform(), 0.35f, null);
        }
    }

    public void KillAnimations()
    {
        craftsmanshipLevelText.Transform.DoKillAndResetScale(Vector3.One);
        // Append yields a new sequence and leaves secondaryStats itself unchanged.
        foreach (var row in secondaryStats.Append(mainStat))
            row.GetTextTransform().DoKillAndResetScale(Vector3.One);
    }

    private static string Ceil(float value) => Formatter.GetCeiledNumber(value);

    private static void Pulse(Transform text, float width, Action? onComplete) =>
        text.DoDoublePulse(new Vector3(width, 1, 0), 0.5f, 1, 0.5f, false, onComplete, 0, true);

    /// <summary>
    /// Grows the list up to the index first, so callers can ask for the next row without checking
    /// the count.
    /// </summary>
    private static CItemStatView Row(List<CItemStatView> rows, int index)
    {
        InstantiateItemStats(index + 1, rows);
        return rows[index];
    }

    private static string ValueText(CAttribute stat)
    {
        var value = stat.Value;
        // Tested before the range, so a ranged percentage shows its mean. The sign is dropped and
        // the fraction scaled: 0.15 and -0.15 both read as 15 percent. A CCooldownCoefAttribute is
        // not scaled.
        if (stat.ValueType is CAttribute.EValueType.Percent or CAttribute.EValueType.Coef)
            return Formatter.GetOneDecimalNumber(Math.Abs(value.Mean * (stat is CCooldownCoefAttribute ? 1 : 100))) + "%";
        if (value.IsRanged)
            return $"{Ceil(value.Min)} - {Ceil(value.Max)}";
        return value.Mean == 0 ? "" : Formatter.GetOneDecimalNumber(value.Mean);
    }
}

/// <summary>One line of an item's stats.</summary>
public class CItemStatView : Component
{
    private static readonly Color blueColor = new(0, 186 / 255f, 248 / 255f);
    private static readonly Color cyanColor = new(0, 1, 1);
    private static readonly Color orangeColor = new(206 / 255f, 106 / 255f, 25 / 255f);

    public Image socketImage = null!;
    public Label statText = null!;
    public Sprite defaultEmptySocket = null!;

    /// <summary>A line without text and without a socket is hidden.</summary>
    public CItemStatView SetStatText(string text, EAttributeType type = EAttributeType.None, CSocket? socket = null)
    {
        // Rows are reused, so icon, visibility and colour are all set anew on each call, whatever
        // the row showed before.
        socketImage.SetActiveObject(socket != null);
        socketImage.Sprite = socket?.Item?.Image ?? defaultEmptySocket;
        SetActive(socket != null || text.Length > 0);
        // A socket decides the colour before the type does. Since this overwrites any earlier
        // colour, a special one goes on afterwards, which the returned row lets callers chain.
        SetStatColor(
            socket != null ? orangeColor : type == EAttributeType.Generated ? blueColor : type == EAttributeType.Fixed ? cyanColor : Color.White);
        statText.Text = text;
        return this;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
    public void SetStatColor(Color color) => statText.Color = color;
    public Transform GetTextTransform() => statText.Transform;
}
