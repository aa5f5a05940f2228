using System.Reflection;
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using SkiaSharp;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every hero skill at its fullest at the fight camera, beside its icon: each is cast at three foes on the arena's ground and pictured
/// every tenth of a second for as long as it works (its shots fly, its effects start or its blows land, so that a meteor, a trap or a
/// burst that comes late is watched until it has landed), and the picture kept is the one that differs most from the moment before the
/// cast. Beside it stand the mean colour of what changed, to be held against the icon's, and how much of the view the skill covered and
/// whited out.
/// </summary>
public sealed class SkillPeakShots : IShotSet
{
    internal const int PictureWidth = 640, PictureHeight = 360, Side = 104;
    internal const float Between = 0.1f;

    /// <summary>Seconds that every skill is watched, however soon it is quiet.</summary>
    internal const float Shortest = 2.2f;

    /// <summary>Seconds that a skill is watched at most, and for how long after its last shot, new effect or blow.</summary>
    internal const float Longest = 9, Quiet = 1.2f;

    public string Name => "skill-peaks";

    /// <summary>
    /// The skills that the sets picture: all, or only those named in SKILL_SHOTS (ids, comma-separated), to look again at a few.
    /// </summary>
    internal static bool Pictured(ESkillId id) => Environment.GetEnvironmentVariable("SKILL_SHOTS") is not { Length: > 0 } named
        || named.Split(',', StringSplitOptions.TrimEntries).Contains(id.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>Skills that change the hero's blows, such as a line of fire laid by each.</summary>
    private static readonly HashSet<ESkillId> StrikesAfter = [ESkillId.HeavyStrikes, ESkillId.Grill];

    /// <summary>Skills that show what they do when the hero kills, such as spears that burst from each foe slain: the hero fells one.</summary>
    private static readonly HashSet<ESkillId> KillsAfter = [ESkillId.InevitableDeath];

    /// <summary>Skills that may turn the foe they strike to the hero's side, which only a foe of a band can be.</summary>
    internal static readonly HashSet<ESkillId> TurnFoes = [ESkillId.FistIngrained];

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var root = CDizuzezoLegend.Instance;
        var figures = new List<string>();
        foreach (var heroId in CGameValuesConfig.Heroes.AllHeroIds)
        {
            var cells = new List<(string, Texture)>();
            var skills = CGameValuesConfig.Heroes.GetConfig(heroId).SkillCategories.SelectMany(category => category.SkillIds)
                .Where(id => root.SkillManager.GetConfig(id) is not CPlainStrikeSkillConfig && SkillPeakShots.Pictured(id));
            foreach (var skillId in skills)
            {
                if (Peak(studio, heroId, skillId, ESkillMod.None) is not { } peak)
                    continue;
                var config = root.SkillManager.GetConfig(skillId);
                var icon = config.ModImage(ESkillMod.None);
                var promised = config.ModColor(ESkillMod.None);
                var line = $"{heroId} {skillId}: peak {peak.Seconds:0.0} s, seen {peak.Seen:P1}, white {peak.White:P1}, "
                    + $"colour {Hex(peak.Colour)} against the icon's {Hex(promised)}, hue apart {HueApart(peak.Colour, promised):0} degrees";
                Console.WriteLine($"skill-peaks: {line}");
                figures.Add(line);
                var cell = Cell(peak, icon, promised);
                studio.Save($"{heroId}/{skillId}", cell);
                cells.Add(($"{skillId} at {peak.Seconds:0.0} s", cell));
            }

            if (cells.Count > 0)
                studio.Sheet($"{heroId}", cells, 3);
        }

        studio.Note("figures", figures);
    }

    /// <summary>What a skill looked like at its fullest, and how it was measured.</summary>
    /// <param name="Seen">The share of the view, less the HUD, that the skill changed.</param>
    /// <param name="White">The share of the view that it turned all but white.</param>
    /// <param name="Colour">The mean colour of what it changed.</param>
    internal sealed record PeakMoment(Texture Picture, float Seconds, float Seen, float White, Color Colour);

    /// <summary>Null, with the refusal printed, when the skill cannot be cast there.</summary>
    /// <param name="last">Told of the last moment pictured, for a skill whose lasting sign comes after its fullest moment.</param>
    internal static PeakMoment? Peak(Studio studio, ECharacterId heroId, ESkillId skillId, ESkillMod mod, Action<PeakMoment>? last = null)
    {
        var (_, agent) = ArenaStage.SpawnHero(heroId, CCharactersConfig.MAX_LEVEL, skillId, mod);
        var skill = agent.SkillController.Skills.First(each => each.Id == skillId);

        // As the skill pictures stand them: within reach of a blow, and a few steps off for the rest; those shown by blows stand close.
        float reach = StrikesAfter.Contains(skillId) || KillsAfter.Contains(skillId) ? 1.6f : skill.Range > 0 ? Math.Clamp(skill.Range * 0.7f, 1.6f, 4.5f) : 4.5f;
        var rank = new CMinionRarityConfig { id = EMinionGroupSpecial.Normal };
        var foes = Enumerable.Range(0, 3).Select(i => (i, at: agent.Position + new Vector3((i - 1) * 1.3f, 0, reach + i % 2 * 0.6f)))
            .Select(foe => foe.i == 1 && TurnFoes.Contains(skillId) ? ArenaStage.SpawnBandDummy(agent, foe.at) : ArenaStage.SpawnDummy(agent, foe.at, rarity: rank))
            .ToList();
        CGameController.Instance.Hud.QuestObjectiveView.SceneObject.SetActive(false);
        var raised = skill is CSkeletonManagingSkill ? SkillShots.RaiseSkeletons(agent, foes[1].Position) : [];
        studio.Wait(0.8f);
        try
        {
            var before = studio.Capture(PictureWidth, PictureHeight);
            var target = foes[1];
            if (!agent.TryUseSkill(skill, target, target.Position, (target.Position - agent.Position).Flat.Normalized, out var state))
            {
                Console.Error.WriteLine($"skill-peaks: {heroId} {skillId} {mod} was refused: {state}");
                return null;
            }

            // What changes the hero's blows shows only in them: the hero strikes once the cast is over, and fells a foe that is all but dead.
            if (StrikesAfter.Contains(skillId) || KillsAfter.Contains(skillId))
            {
                studio.Wait(skill.DurationSeconds + 0.1f);
                if (KillsAfter.Contains(skillId))
                    target.HpController.ActualHp = 1;
                agent.AttackTarget(target);
            }

            var eye = Camera.Main?.Transform.Position;
            PeakMoment? best = null, latest = null;
            foreach (var moment in Watch(studio, before, foes))
            {
                latest = moment;
                if (best is null || moment.Seen > best.Seen)
                    best = moment;
            }
            if (latest is not null)
                last?.Invoke(latest);

            // A skill that carries the hero, and the camera with her, far off changes the whole view: what it shows and in what colour is
            // measured against the view that the camera settled on after it, where the moment of its peak was still the one most changed.
            if (best is not null && latest is not null && eye is { } from && Camera.Main is { } camera && Vector3.Distance(camera.Transform.Position, from) > 1)
                best = Measure(latest.Picture, best.Picture, best.Seconds);
            return best;
        }
        finally
        {
            ArenaStage.Clear([agent, .. foes, .. raised, .. SkillShots.Summons(agent)]);
            studio.Wait(0.6f);
        }
    }

    /// <summary>
    /// Each tenth of a second from the cast while the skill works, measured against the picture before it: at least
    /// <paramref name="shortest"/> seconds, and on while shots fly, effects start or the foes' health moves, until it has been quiet for
    /// <see cref="Quiet"/> seconds or <see cref="Longest"/> have passed.
    /// </summary>
    internal static IEnumerable<PeakMoment> Watch(Studio studio, Texture before, IReadOnlyList<CAgent> foes, float shortest = Shortest)
    {
        var game = CGameController.Instance;
        var seenEffects = game.VisualEffectManager.VisualEffects.Select(effect => (effect, effect.Generation)).ToHashSet();
        float health = foes.Sum(foe => foe.HpController.ActualHp), busy = 0;
        for (float seconds = Between; seconds <= Longest + 0.01f; seconds += Between)
        {
            studio.Wait(Between);
            yield return Measure(before, studio.Capture(PictureWidth, PictureHeight), seconds);

            bool started = false;
            foreach (var effect in game.VisualEffectManager.VisualEffects)
                started |= !effect.Ended && seenEffects.Add((effect, effect.Generation));
            float now = foes.Sum(foe => foe.HasCharacter ? foe.HpController.ActualHp : 0);
            if (started || game.GameProjectileManager.Projectiles.Count > 0 || MathF.Abs(now - health) > 0.5f)
                busy = seconds;
            health = now;
            if (seconds >= shortest && seconds - busy >= Quiet)
                yield break;
        }
    }

    /// <summary>Holds a picture against the one before the cast, over the world that the HUD leaves uncovered.</summary>
    internal static PeakMoment Measure(Texture before, Texture after, float seconds)
    {
        int top = (int)(after.Height * 0.1f), bottom = (int)(after.Height * 0.72f), right = (int)(after.Width * 0.9f);
        var old = before.Pixels;
        var now = after.Pixels;
        long changed = 0, whited = 0, all = 0;
        double r = 0, g = 0, b = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < right; x++)
            {
                var (was, @is) = (old[y * after.Width + x], now[y * after.Width + x]);
                all++;
                int difference = Math.Abs(@is.R - was.R) + Math.Abs(@is.G - was.G) + Math.Abs(@is.B - was.B);
                if (difference < 90)
                    continue;
                changed++;
                (r, g, b) = (r + @is.R, g + @is.G, b + @is.B);
                if (Math.Min(@is.R, Math.Min(@is.G, @is.B)) > 235)
                    whited++;
            }
        }

        var colour = changed == 0 ? Color.Black : new Color((float)(r / changed / 255), (float)(g / changed / 255), (float)(b / changed / 255));
        return new PeakMoment(after, seconds, changed / (float)all, whited / (float)all, colour);
    }

    /// <summary>The icon, and under it a swatch of the mean colour of what the skill changed, beside the picture.</summary>
    internal static Texture Cell(PeakMoment peak, Sprite? icon, Color promised) => Texture.Painted(Side + PictureWidth, PictureHeight, canvas =>
    {
        canvas.Clear(new SKColor(0xFF20242C));
        icon?.PaintInto(canvas, SKRect.Create(8, 8, Side - 16, Side - 16));
        using var swatch = new SKPaint { Color = Skia(peak.Colour) };
        canvas.DrawRect(SKRect.Create(8, Side + 4, (Side - 16) / 2f, 36), swatch);
        using var promise = new SKPaint { Color = Skia(promised) };
        canvas.DrawRect(SKRect.Create(8 + (Side - 16) / 2f, Side + 4, (Side - 16) / 2f, 36), promise);
        using var font = new SKFont(Font.Regular.Typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0xFFE8E0D0), IsAntialias = true };
        canvas.DrawText("seen vs icon", Side / 2f, Side + 56, SKTextAlign.Center, font, ink);
        canvas.DrawText($"seen {peak.Seen:P1}", Side / 2f, Side + 80, SKTextAlign.Center, font, ink);
        canvas.DrawText($"white {peak.White:P1}", Side / 2f, Side + 98, SKTextAlign.Center, font, ink);
        using var image = peak.Picture.ToImage();
        canvas.DrawImage(image, Side, 0, SKSamplingOptions.Default);
    });

    private static SKColor Skia(Color color) => new((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255));

    internal static string Hex(Color color) => $"#{(int)(color.R * 255):x2}{(int)(color.G * 255):x2}{(int)(color.B * 255):x2}";

    /// <summary>Degrees round the colour wheel between two colours.</summary>
    internal static float HueApart(Color one, Color other)
    {
        float apart = MathF.Abs(Hue(one) - Hue(other)) % 360;
        return apart > 180 ? 360 - apart : apart;
    }

    private static float Hue(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B)), min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        if (max - min < 1e-4f)
            return 0;
        float hue = max == color.R ? (color.G - color.B) / (max - min) : max == color.G ? 2 + (color.B - color.R) / (max - min) : 4 + (color.R - color.G) / (max - min);
        return (hue * 60 + 360) % 360;
    }
}

/// <summary>
/// Every mod of every hero skill at its fullest at the fight camera, measured as the unmodded skills are, beside the mod's own icon:
/// one sheet for each skill, its plain form first, so that what a mod changes (more shots, another element, another shape) is seen
/// beside what it changes from.
/// </summary>
public sealed class SkillModPeakShots : IShotSet
{
    private static readonly ESkillMod[] Mods = [ESkillMod.None, ESkillMod.Mod1, ESkillMod.Mod1A, ESkillMod.Mod1B, ESkillMod.Mod2, ESkillMod.Mod2A, ESkillMod.Mod2B];

    public string Name => "skill-mods";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var root = CDizuzezoLegend.Instance;
        var figures = new List<string>();
        foreach (var heroId in CGameValuesConfig.Heroes.AllHeroIds)
        {
            var skills = CGameValuesConfig.Heroes.GetConfig(heroId).SkillCategories.SelectMany(category => category.SkillIds)
                .Where(id => root.SkillManager.GetConfig(id) is not CPlainStrikeSkillConfig && SkillPeakShots.Pictured(id));
            foreach (var skillId in skills)
            {
                var config = root.SkillManager.GetConfig(skillId);
                var cells = new List<(string, Texture)>();
                foreach (var mod in Mods)
                {
                    SkillPeakShots.PeakMoment? after = null;
                    if (SkillPeakShots.Peak(studio, heroId, skillId, mod, moment => after = moment) is not { } peak)
                        continue;
                    var promised = config.ModColor(mod);
                    var line = $"{heroId} {skillId} {mod}: peak {peak.Seconds:0.0} s, seen {peak.Seen:P1}, white {peak.White:P1}, "
                        + $"colour {SkillPeakShots.Hex(peak.Colour)} against the icon's {SkillPeakShots.Hex(promised)}";
                    Console.WriteLine($"skill-mods: {line}");
                    figures.Add(line);
                    cells.Add(($"{skillId} {mod} at {peak.Seconds:0.0} s", SkillPeakShots.Cell(peak, config.ModImage(mod), promised)));

                    // The sign over a foe that a mod turns stays on after the blow that turned it.
                    if (SkillPeakShots.TurnFoes.Contains(skillId) && after is not null)
                        cells.Add(($"{skillId} {mod} at {after.Seconds:0.0} s", SkillPeakShots.Cell(after, config.ModImage(mod), promised)));
                }

                if (cells.Count > 0)
                    studio.Sheet($"{heroId}/{skillId}", cells, 3);
            }
        }

        studio.Note("figures", figures);
    }
}

/// <summary>
/// Every enemy skill at its fullest at the fight camera: a goblin, or for a charge the one that charges, casts it at the hero on the
/// arena's ground, it is pictured every tenth of a second until a while after it hits, and the picture kept is the one from its blow on
/// that differs most from the moment before the cast. Beside it stand the mean colour of what changed and that of the element it deals.
/// </summary>
public sealed class EnemySkillPeakShots : IShotSet
{
    public string Name => "enemy-skill-peaks";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var figures = new List<string>();
        var cells = new List<(string, Texture)>();
        var ids = new[] { typeof(EnemySkills), typeof(EnemySkillIds) }
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(field => (Id: (ESkillId)field.GetValue(null)!, field.Name))
            .DistinctBy(skill => skill.Id);
        foreach (var (id, name) in ids.Where(skill => SkillPeakShots.Pictured(skill.Id)))
        {
            if (Peak(studio, id) is not { } found)
                continue;
            var (peak, element) = found;
            var line = $"{(int)id} {name}: peak {peak.Seconds:0.0} s, seen {peak.Seen:P1}, white {peak.White:P1}, "
                + $"colour {SkillPeakShots.Hex(peak.Colour)} against the element's {SkillPeakShots.Hex(element)}";
            Console.WriteLine($"enemy-skill-peaks: {line}");
            figures.Add(line);
            var cell = SkillPeakShots.Cell(peak, null, element);
            studio.Save($"enemy-skill-peaks/{(int)id} {name}", cell);
            cells.Add(($"{(int)id} {name} at {peak.Seconds:0.0} s", cell));
        }

        for (int sheet = 0; sheet * 12 < cells.Count; sheet++)
            studio.Sheet($"enemy-skill-peaks {sheet + 1}", cells.Skip(sheet * 12).Take(12).ToList(), 3);
        studio.Note("figures", figures);
    }

    private static (SkillPeakShots.PeakMoment, Color)? Peak(Studio studio, ESkillId id)
    {
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(id);
        var (owner, hero) = ArenaStage.SpawnHero(ECharacterId.Warrior, 30, ESkillId.None, ESkillMod.None);
        // As the enemy skill pictures stand them: a blow within arm's length is cast from right before the hero.
        float reach = Math.Clamp(config.castRange * 0.7f, 1, 6), aside = Math.Min(1.5f, reach * 0.4f);
        var (caster, ally) = Copiers.TryGetValue(id, out var copier)
            ? (Companion(owner, copier, hero.Position + new Vector3(aside, 0, reach)), Companion(owner, copier, hero.Position + new Vector3(-1.5f, 0, reach)))
            : (ArenaStage.SpawnDummy(hero, hero.Position + new Vector3(aside, 0, reach), Casters.GetValueOrDefault(id, ECharacterId.Goblin)),
                ArenaStage.SpawnDummy(hero, hero.Position + new Vector3(-1.5f, 0, reach)));
        var info = new CSkillInfo(config) { SkillUpgradeInfo = new CSkillUpgradeInfo(1, ESkillCategory.Basic) };
        var skill = info.CreateSkill(caster);
        caster.SkillController.AddSkill(skill);
        var court = SandCourt(config, hero);
        CGameController.Instance.Hud.QuestObjectiveView.SceneObject.SetActive(false);
        studio.Wait(0.8f);
        try
        {
            bool friendly = config.TargetType.FractionRelations.HasFlag(CFraction.ERelationFlag.Friendly);
            ITargetableTransform target = skill.Targeting is CAbility.ETargeting.Self or CAbility.ETargeting.SelfRange ? caster : friendly ? ally : hero;
            var aim = friendly ? ally.Position : hero.Position;
            if (friendly)
                ally.HpController.ActualHp = ally.HpController.MaxHp * 0.4f;
            var before = studio.Capture(SkillPeakShots.PictureWidth, SkillPeakShots.PictureHeight);

            // The aura is never used: it has been running since it was given, and is held against the arena before the goblin came.
            if (skill is not CMiasmaticAuraSkill && !caster.TryUseSkill(skill, target, aim, (aim - caster.Position).Flat.Normalized, out var state))
            {
                Console.Error.WriteLine($"enemy-skill-peaks: {id} was refused: {state}");
                return null;
            }

            // The blow, not the warning before it: lanes and circles of danger may cover more of the view than what comes down in them.
            // A wall of sand is warned of a period after the cast, comes a period later and crosses half the court to the hero.
            float hit = config is CSandWallSkillConfig wall ? skill.DurationSeconds * skill.EffectPoint + wall.period * 2 + 11 / wall.projectile.speed
                : EnemySkillCheck.Warning(config)?.Seconds ?? skill.DurationSeconds * skill.EffectPoint;
            SkillPeakShots.PeakMoment? best = null, warned = null;
            foreach (var moment in SkillPeakShots.Watch(studio, before, [hero, ally], hit + 1.5f))
            {
                if (moment.Seconds + SkillPeakShots.Between / 2 < hit)
                {
                    if (warned is null || moment.Seen > warned.Seen)
                        warned = moment;
                }
                else if (best is null || moment.Seen > best.Seen)
                    best = moment;
            }
            best ??= warned;

            // The balls of miasma are the skill's to take away once they have lain their time: gone with their caster, they would lie on.
            if (config is CMaismaBallSkillConfig balls)
                studio.Wait(balls.projectileTime);
            return best is null ? null : (best, ElementOf(config));
        }
        finally
        {
            CGameController.Instance.CameraController.UiMiasmaticFx.OrNull()?.ChangeState(false);
            if (court is not null)
            {
                CGameController.Instance.SceneController.bossController = null;
                court.SceneObject.DestroyNow();
            }
            // What the skill called into the fight goes with it, so that the pictures of the skills after it show only their own.
            var summoned = skill switch
            {
                CSummonMinionSkill one => one.SummonedMinions,
                CSummonMinionsSkill party => party.SummonedMinions,
                _ => [],
            };
            ArenaStage.Clear([hero, caster, ally, .. SkillShots.Summons(hero), .. summoned]);
            studio.Wait(0.6f);
        }
    }

    /// <summary>A charge is the charging body as much as the dust behind it, so the one that charges casts it, not a goblin.</summary>
    private static readonly Dictionary<ESkillId, ECharacterId> Casters = new()
    {
        [EnemySkills.Charge] = ECharacterId.Rhino,
        [EnemySkills.StompyCharge] = ECharacterId.Stompy,
        [EnemySkills.HalfredCharge] = ECharacterId.GeneralHalfredTutorial,
    };

    /// <summary>Copies are made only by the companion that they copy, so it is that companion that casts them, beside one other.</summary>
    private static readonly Dictionary<ESkillId, ECharacterId> Copiers = new()
    {
        [EnemySkills.KissClone] = ECharacterId.KissFromBeyond,
        [EnemySkills.AxelClone] = ECharacterId.Axel,
    };

    private static CAgent Companion(CHero owner, ECharacterId id, Vector3 at)
    {
        var config = (CCompanionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(id);
        var agent = CGameController.Instance.MinionController.SpawnCompanion(new CCompanion(config, 0, owner, 1), at, -1)!;
        agent.SetCanDie(false);
        return agent;
    }

    /// <summary>
    /// The sand boss's walls and winds run between the points of his court, which the arena has not: for them it gets a court of its
    /// own, whose one wall runs across the ground before the hero and whose winds stand round the hero, as high as his points stand.
    /// </summary>
    private static CSandBossController? SandCourt(CSkillConfig config, CAgent hero)
    {
        if (config is not (CSandWallSkillConfig or CSandWindSkillConfig))
            return null;
        var root = new SceneObject("Court");
        Transform Point(float x, float z, float up)
        {
            var point = new SceneObject("Point", root.Transform).Transform;
            point.Position = hero.Position + new Vector3(x, up, z);
            return point;
        }
        const float Wall = SandBossArena.WallHeight, Wind = SandBossArena.WindHeight;
        var court = root.Add(new CSandBossController
        {
            wallTransformPairs = [new CSandBossController.CTransformPair { start = Point(-11, 1.5f, Wall), to = Point(11, 1.5f, Wall) }],
            windTransform = [Point(0, 0, Wind), Point(-3.5f, 3, Wind), Point(3.5f, 3, Wind)],
        });
        CGameController.Instance.SceneController.bossController = court;
        return court;
    }

    /// <summary>The colour of the element that the skill deals, by the first damage type set among its config's fields.</summary>
    private static Color ElementOf(CSkillConfig config)
    {
        var type = config.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType == typeof(EDamageType) || field.FieldType == typeof(EDamageType?))
            .Select(field => field.GetValue(config)).OfType<EDamageType>().FirstOrDefault();
        return type switch
        {
            EDamageType.Fire => Elements.Fire,
            EDamageType.Cold => Elements.Cold,
            EDamageType.Lightning => Elements.Lightning,
            EDamageType.Poison => Elements.Poison,
            _ => Elements.Physical,
        };
    }
}
