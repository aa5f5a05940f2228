namespace DizuzezoLegend;

public enum EParticlesModuleID
{
    None = 0,
    GoldCoins = 1,
    Energy = 2,
    Crystals = 3,
    HeroPassPoints = 4,
    LeaguePoints = 5,
}

/// <summary>The icons that fly between a reward and its counter, one module per currency.</summary>
public class CMgParticles : Component
{
    public CMgParticlesModule[] modules = [];

    /// <summary>Null for an id without a module.</summary>
    public CMgParticlesModule this[EParticlesModuleID id] => Array.Find(modules, module => module.moduleId == id)!;

    public static int GetItemParticleAmount(int pActualAmount) => pActualAmount <= 10 ? pActualAmount : pActualAmount < 100 ? 15 : 25;

    public void Init()
    {
        foreach (var module in modules)
            module.Init();
    }

    /// <summary>Lets go of the places borrowed from a scene that goes, which would hold all of that scene.</summary>
    public void ForgetScene()
    {
        foreach (var module in modules)
        {
            module.Start = null;
            module.SetEnd(null);
        }
    }
}

/// <summary>The flying icons of one currency. A negative count sends them back, from the counter to the start.</summary>
public class CMgParticlesModule : CUiSheetParticleModule
{
    public const int PARTICLES_PER_SEC = 25;

    public EParticlesModuleID moduleId;

    /// <summary>The seconds over which the icons of one emission leave.</summary>
    public float EmitTime;

    public Transform end = null!;

    private Transform originalEnd = null!;

    /// <summary>Where the icons start; the module's own place when not set.</summary>
    public Transform? Start { get; set; }

    /// <summary>A borrowed end goes with its scene, and the module's own counts again.</summary>
    public Transform End => end.OrNull() ?? originalEnd;

    public EParticlesModuleID ModuleId => moduleId;
    private Vector3 StartPosition => (Start ?? Transform).Position;

    public void SetEnd(Transform? pEnd) => end = pEnd ?? originalEnd;
    public void Emit(int pCount) => Emit(pCount, EmitTime);
    public void Emit(float overTime) => Emit((int)(overTime * PARTICLES_PER_SEC), overTime);
    public void Emit(int pCount, float overTime) => Emit(pCount, overTime, pCount < 0 ? End.Position : StartPosition);

    public void Emit(int pCount, float overTime, Vector3 start) =>
        Emit(Math.Abs(pCount), overTime, start, pCount < 0 ? StartPosition : End.Position, pCount);

    protected override void OnCreated() => originalEnd = end;
}
