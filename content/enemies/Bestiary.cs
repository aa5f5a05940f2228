using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>
/// Every enemy and summon of the rules. A kind is written once as a recipe; its Nightmare and Hell variants, which the rules number
/// 1000 and 2000 above it, are made from the same recipe, harder by <see cref="Nightmare"/> and <see cref="Hell"/>, or by
/// <see cref="LateNightmare"/> and <see cref="LateHell"/> for the kinds of the last two acts.
/// </summary>
public sealed partial class Bestiary : IContentModule
{
    public const float Nightmare = 1.3f;
    public const float Hell = 1.7f;

    // The last two acts are played on the harder difficulties at levels where the enemies' curves have left the heroes' behind and
    // a potion heals a smaller share, so their variants need less on top.
    public const float LateNightmare = 1.15f;
    public const float LateHell = 1.4f;

    /// <summary>What the possessed yetis' leaders are of their kind on Nightmare and Hell, before the difficulty's own factor.</summary>
    private const float HarderPossessedLeader = 2.4f;

    // The acts' last bosses on Normal, in health and blow as factors on the curves. A first road meets them in what it found on the
    // way, some levels behind it, and with the mastery that its gold paid for, well short of what the harder difficulties bring; a
    // hero ten levels below that still falls to each. The last act's pair were lighter, and a Witch ten levels below them saw them
    // out from range most times, where one of their level ends both fights with most of her health and every potion: so they carry
    // twice as much health and blows a third heavier, and the Dragoness lives to cast her pulse and beam, which catch a hero at
    // range, more than once.
    private static readonly (float Health, float Blow) NormalSandBoss = (10, 1.4f);
    private static readonly (float Health, float Blow) NormalEntropia = (8.5f, 1.8f);
    private static readonly (float Health, float Blow) NormalOwyn = (6, 1.3f);
    private static readonly (float Health, float Blow) NormalDragoness = (7, 1.3f);

    /// <summary>What the first act's general's blows carry on Nightmare and Hell beyond his hardness there.</summary>
    public const float HarderGeneralsBlows = 2.2f;

    /// <summary>How fast the first act's general runs on Nightmare and Hell, short of a hero's run.</summary>
    public const float HarderGeneralsSpeed = 5.5f;

    /// <summary>How much heavier the sand boss's sand is on Normal than his Normal blow above.</summary>
    private const float NormalSandBossSand = 2.1f;

    /// <summary>What the sand boss's blows and sand carry on Nightmare and Hell beyond his hardness there.</summary>
    public const float HarderSandBossBlows = 4.5f;

    /// <summary>What the last act's two bosses' blows carry on Nightmare and Hell beyond their hardness there.</summary>
    public const float HarderSummitBlows = 3;

    /// <summary>
    /// What the last act's two bosses carry on Nightmare of health beyond their recipes': with the recipes' alone, a Summoner ten
    /// levels below them, whose risen dead took their blows and dealt most of his damage, felled each in 15 to 25 seconds.
    /// </summary>
    private const float NightmareSummitHealth = 1.8f;

    /// <summary>
    /// What the Dragoness keeps on Hell of her recipe's health and of the blows above: the Warrior, whose armour turns little of her
    /// lightning, comes to her from Owyn with half his health and potions, and fell with her a fifth or more from her end.
    /// </summary>
    private static readonly (float Health, float Blow) HellDragoness = (0.45f, 0.75f);

    /// <summary>
    /// What Owyn keeps on Hell of his recipe's health, and what his blows carry beyond the summit's: a Summoner ten levels below him,
    /// whose risen dead kept him busy, wore him down on more than half of the seeds while he landed a blow in five or six seconds. Half
    /// as much of him, who strikes more than twice as hard, fells such a hero in two to five blows; the Warrior of his level, who takes
    /// every one, comes out of a fight half as long a little more spent than before.
    /// </summary>
    private static readonly (float Health, float Blow) HellOwyn = (0.5f, 2.2f);

    /// <summary>
    /// What the first act's general keeps on Hell of his health there, and what his blows carry beyond it: a Summoner ten levels below
    /// him outlasted him on one seed in five, in fights of over two minutes; lighter and heavier-handed, a blow of his that lands takes
    /// most of such a hero's health.
    /// </summary>
    private static readonly (float Health, float Blow) HellGeneral = (0.7f, 1.4f);

    /// <summary>
    /// What Entropia's blows carry on Nightmare and Hell beyond her hardness there; on Hell three fifths of what they carried on
    /// Nightmare before her blows there grew heavier.
    /// </summary>
    private static readonly (float Nightmare, float Hell) HarderEntropiasBlows = (3.8f, 3.2f * 0.6f);

    /// <summary>
    /// What the bosses of missions short of an act's end carry on Normal beyond their recipes' health: a hero of their level who
    /// came to them felled them in a few seconds, where a fight that the mission builds up to should last some twenty.
    /// </summary>
    private static readonly Dictionary<Id, float> NormalMissionBossHealth = new()
    {
        [Id.GnaarThePowerful] = 2,
        [Id.LieutenantKjellberg] = 2,
        [Id.Samantha] = 2.5f,
        [Id.GhostOfIraias] = 2,
        [Id.TenzTheHeadpopper] = 3.5f,
        [Id.PiotrTheEliteSoldier] = 2.5f,
        [Id.PoistriaTheSisterOfPoison] = 2,
        [Id.FlamestriaTheSisterOfFire] = 2.5f,
        [Id.TheOasisBeast] = 2,
        [Id.HectorTheMasterOfOpposites] = 3,
        [Id.SpiderQueen] = 3,
        [Id.MettahTheDesertKing] = 2,
    };

    private readonly Dictionary<Id, Kind> recipes = [];
    private ContentRegistry content = null!;

    /// <summary>The recipe of every kind, by id, variants included.</summary>
    public static IReadOnlyDictionary<Id, Kind> Recipes { get; private set; } = new Dictionary<Id, Kind>();

    public void Register(ContentRegistry registry)
    {
        content = registry;
        Act1();
        Act2();
        Act3();
        Act4();
        Summons();
        foreach (var (id, kind) in recipes.ToArray())
        {
            bool late = kind.Act is EActId.Act3 or EActId.Act4;
            foreach (var (offset, hardness) in new[] { (1000, late ? LateNightmare : Nightmare), (2000, late ? LateHell : Hell) })
            {
                var variant = (Id)((int)id + offset);
                if ((int)id > 1000 && Enum.IsDefined(variant) && !recipes.ContainsKey(variant))
                    recipes[variant] = kind with { Hardness = kind.Hardness * hardness };
            }
        }

        // Only now, so that the harder variants and the kinds made like them keep the health they had.
        foreach (var (id, health) in NormalMissionBossHealth)
            recipes[id] = recipes[id] with { Health = recipes[id].Health * health };

        var sheets = recipes.ToDictionary(each => each.Key, each => Make(each.Key, each.Value));
        Merges(sheets);
        Recipes = recipes;
    }

    private FighterSheet<CMinionConfig> Make(Id id, Kind kind)
    {
        float x = kind.Hardness;
        var sheet = content.Minion(id, kind.Model, kind.Family).Fights(kind.Behaviour)
            .Tough(kind.Health * x, kind.Armour * MathF.Sqrt(x), kind.Resist * MathF.Sqrt(x)).Runs(kind.Speed).Is(kind.Type);
        kind.Attack.Apply(sheet, MathF.Sqrt(x));
        var config = sheet.Config;
        config.seekRange = kind.Seek;
        (config.fromAct, config.inTutorial) = (kind.Act, kind.Act == EActId.Act1);
        if (kind.Boss)
        {
            sheet.Immovable();
            config.bonusDroppedItemsCount = new RangedInt(1, 3);
        }

        kind.Extra?.Invoke(config);
        return sheet;
    }

    /// <summary>A rider climbs on a mount that stands near it, and the two fight on as one.</summary>
    private static void Merges(Dictionary<Id, FighterSheet<CMinionConfig>> kinds)
    {
        void Rule(Id rider, Id mount, Id merged) => kinds[rider].Config.minionMerge =
        [
            .. kinds[rider].Config.minionMerge,
            new() { secondMinion = kinds[mount], targetMinion = kinds[merged], targetDistance = 1.2f },
        ];

        Rule(Id.Goblin, Id.Wolf, Id.GoblinWolf);
        Rule(Id.Blackcap, Id.Flamefang, Id.FlamefangRider);
        Rule(Id.GunaarThePetLover, Id.RashanTheWolfPet, Id.GunaarAndRashan);
    }

    private void Add(Id id, Kind kind) => recipes.Add(id, kind);

    /// <summary>A kind that shares another's body and manner, tougher by the factor; named ones are leaders and bosses.</summary>
    private void Like(Id id, Id of, float hardness, EAgentBehaviorId? behaviour = null, bool boss = true) =>
        recipes.Add(id, recipes[of] with { Hardness = hardness, Behaviour = behaviour ?? recipes[of].Behaviour, Boss = boss, Seek = 16 });

    private static Kind K(Model model, Family family, EAgentBehaviorId behaviour, float health, float speed, Blow attack) =>
        new(model, family, behaviour, health, speed, attack);

    private static Blow Melee(float power = 1, float swing = 0.9f, float rest = 0.7f, float reach = 0.8f, EDamageType type = EDamageType.Physical) =>
        new(sheet => sheet.Strikes(power, swing, rest, reach, type), power);

    private static Blow Shot(EProjectileId projectile, float power = 0.8f, float range = 8, EDamageType type = EDamageType.Physical) =>
        new(sheet => sheet.Shoots(projectile, power, range: range, type: type), power);

    /// <summary>An attack, with the power that a variant multiplies.</summary>
    public sealed record Blow(Action<FighterSheet<CMinionConfig>> Strike, float Power)
    {
        public void Apply(FighterSheet<CMinionConfig> sheet, float factor)
        {
            Strike(sheet);
            sheet.Config.attack.damage.value.baseValue *= factor;
        }

        /// <summary>The same attack, its blows heavier by the factor.</summary>
        public Blow Times(float factor) => new(sheet => Apply(sheet, factor), Power * factor);
    }

    /// <summary>One kind of enemy: its body, its mind and its numbers, as factors on the balance curves.</summary>
    public sealed record Kind(Model Model, Family Family, EAgentBehaviorId Behaviour, float Health, float Speed, Blow Attack)
    {
        public float Armour { get; init; } = 1;
        public float Resist { get; init; } = 1;
        public CCharacter.EType Type { get; init; } = CCharacter.EType.Normal;
        public bool Boss { get; init; }
        public float Seek { get; init; } = 12;
        public float Hardness { get; init; } = 1;
        public EActId Act { get; init; } = EActId.Act1;
        public Action<CMinionConfig>? Extra { get; init; }

        public Kind Undead => this with { Type = CCharacter.EType.Undead };
        public Kind Twisted => this with { Type = CCharacter.EType.Twisted };
        public Kind Leader => this with { Boss = true, Seek = 16 };

        public Kind In(EActId act) => this with { Act = act };

        public Kind Guarded(float armour, float resist = 1) => this with { Armour = armour, Resist = resist };

        public Kind Sees(float metres) => this with { Seek = metres };

        /// <summary>As it is, with blows heavier by the factor and its strength unchanged.</summary>
        public Kind Fiercer(float factor) => this with { Attack = Attack.Times(factor) };
    }
}
