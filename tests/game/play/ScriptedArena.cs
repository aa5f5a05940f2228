using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>The arena as the scripted player's tests use it: a hero that no blow wears down, so that only its choices are watched.</summary>
internal static class ScriptedArena
{
    public static Arena WithUnharmedHero(ECharacterId kind, int level = 30)
    {
        var arena = Arena.With(kind, level: level).PlayerControls();
        var hp = arena.Agent.Character.HpController;
        hp.OnReceivedDamage.AddListener(_ => hp.ActualHp = hp.MaxHp);
        arena.Agent.SetCanDie(false);
        return arena;
    }

    /// <summary>Lets the scripted player think and the arena run a tenth of a second after each thought.</summary>
    public static MissionPlayer Fight(this Arena arena, int thoughts)
    {
        var fighter = new MissionPlayer(Arena.Session);
        try
        {
            for (var thought = 0; thought < thoughts; thought++)
            {
                fighter.Think();
                arena.Run(0.1f);
            }
        }
        finally
        {
            fighter.ReleaseAll();
        }
        return fighter;
    }

    /// <summary>The hero's blows that reached this foe.</summary>
    public static int Blows(this Arena arena, CAgent foe) => arena.Hits(foe).Count(hit => ReferenceEquals(hit.Source, arena.Agent.Character));
}
