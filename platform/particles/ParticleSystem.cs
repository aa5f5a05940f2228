namespace Platform;

/// <summary>
/// Emits and moves particles by a <see cref="ParticleRecipe"/>, with or without a window. The transform's scale stretches the shape and the
/// motion; a particle's size follows the mean of the x and z scales (a flat one follows each). Disabling it removes its particles.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private const float LongestStep = 0.05f;
    private static readonly List<ParticleSystem> running = [];

    // Apart from the game's generator, so that looks never change play.
    private static Random random = new(1);

    [Transient] private Particle[] particles = [];
    [Transient] private bool isRunning;
    [Transient] private bool isFresh;
    [Transient] private float clock;
    [Transient] private float owed;
    [Transient] private Vector3 lastPosition;
    private bool? loop;
    private float? startLifetime;

    static ParticleSystem()
    {
        Statics.OnReset(() =>
        {
            running.Clear();
            random = new Random(1);
        });
        FrameLoop.Add(FramePhase.Effects, AdvanceAll);
    }

    /// <summary>Starts the looks' generator again from a seed, so that the same play shows the same particles.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    public ParticleRecipe Recipe { get; set; } = new();
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The recipe's until it is set.</summary>
    public bool Loop { get => loop ?? Recipe.Loop; set => loop = value; }

    /// <summary>The longest life of new particles; the recipe's until it is set.</summary>
    public float StartLifetime { get => startLifetime ?? Recipe.Lifetime.Max; set => startLifetime = value; }

    /// <summary>Multiplies the size over life of every particle.</summary>
    public float SizeMultiplier { get; set; } = 1;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Seconds from the start to the end of emission.</summary>
    public float Duration => Recipe.Delay + Recipe.Duration;

    [Transient]
    public int Count { get; private set; }

    [Transient]
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or some of its particles still live.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    protected override Material DefaultMaterial => Recipe is { Mesh: not null, Solid: true } ? Material.Default : ParticleAtlas.Material;

    /// <summary>Starts emission from the beginning, unless it is under way.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.Begin());

    /// <summary>Ends emission; the particles live on.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static system => system.IsEmitting = false);

    /// <summary>Removes the particles.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.Count = 0);

    /// <summary>Adds particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            Spawn(Vector3.Zero);
        Run();
    }

    /// <summary>Moves this system on by hand.</summary>
    public void Simulate(float seconds)
    {
        if (isFresh)
        {
            // Settled here and not in Play, since a new system is given its recipe and its place after it wakes.
            (isFresh, clock, owed, lastPosition) = (false, -Recipe.Delay, 0, Transform.Position);
            if (Recipe.Prewarm)
                seconds += Math.Min(StartLifetime, 20);
        }

        while (seconds > 0)
        {
            float step = Math.Min(seconds, LongestStep);
            seconds -= step;
            Move(step);
            if (IsEmitting)
                Release(step);
        }
    }

    /// <summary>In world space.</summary>
    public Vector3 PositionOf(int index) => Vector3.Transform(particles[index].Position, ToWorld);

    /// <summary>How opaque the recipe draws the particle at its age, 0 to 1.</summary>
    public float OpacityOf(int index) => Ramp.At(Recipe.AlphaOverLife, particles[index].Age / particles[index].Lifetime);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (IsEmitting, Count) = (false, 0);
    }

    private static void AdvanceAll()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var system = running[i];
            system.isRunning = system.IsPlaying && system.IsActiveAndEnabled;
            if (!system.isRunning)
                continue;
            system.Simulate(system.Recipe.UnscaledTime ? Time.UnscaledDelta : Time.Delta);
            running[kept++] = system;
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private static float Draw(Spread spread) => float.Lerp(spread.Min, spread.Max, random.NextSingle());

    /// <summary>A direction within that many degrees of straight up.</summary>
    private static Vector3 AroundUp(float degrees)
    {
        float y = Draw((MathF.Cos(float.DegreesToRadians(degrees)), 1));
        return AlongGround(360) * MathF.Sqrt(Math.Max(1 - y * y, 0)) + Vector3.UnitY * y;
    }

    private static Vector3 AlongGround(float arc)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw((-arc / 2, arc / 2))));
        return new Vector3(sin, 0, cos);
    }

    private static Vector3 UpToForward(Vector3 vector) => new(vector.X, vector.Z, vector.Y);

    private void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }

        foreach (var system in GetAllInChildren<ParticleSystem>())
            act(system);
    }

    private void Begin()
    {
        if (IsEmitting || !IsActiveAndEnabled)
            return;
        (IsEmitting, isFresh) = (true, true);
        Run();
    }

    private void Run()
    {
        if (!isRunning)
            running.Add(this);
        isRunning = true;
    }

    private void Release(float step)
    {
        float duration = Math.Max(Recipe.Duration, 0.01f), from = clock;
        clock += step;
        ReleaseBursts(from, clock);
        var travel = Transform.Position - lastPosition;
        lastPosition = Transform.Position;
        if (clock > 0)
            owed += Recipe.Rate * ((Loop ? clock : Math.Min(clock, duration)) - Math.Max(from, 0)) + Recipe.RatePerMetre * travel.Length();
        int count = (int)Math.Min(owed, Recipe.MaxParticles);
        owed %= 1;

        // Spread along the way the emitter came, so that a fast one leaves no clumps.
        for (int i = 0; i < count; i++)
            Spawn(-travel * i / count);
        if (clock < duration)
            return;
        IsEmitting = Loop;
        clock %= duration;
        if (Loop)
            ReleaseBursts(0, clock);
    }

    private void ReleaseBursts(float from, float to)
    {
        if (from <= 0 && to > 0)
            Emit(Recipe.Burst);
        foreach (var (time, count) in Recipe.Bursts)
        {
            if (from <= time && to > time)
                Emit(count);
        }
    }

    private (Vector3 Position, Vector3 Direction) PickStart(ParticleRecipe recipe)
    {
        float radius = recipe.Radius * MathF.Sqrt(Draw((recipe.Hollow * recipe.Hollow, 1)));
        var outward = recipe.Shape switch
        {
            EmitterShape.Sphere => AroundUp(180),
            EmitterShape.Dome => AroundUp(90),
            _ => AlongGround(recipe.Arc),
        };
        return recipe.Shape switch
        {
            EmitterShape.Fountain => (outward * radius, AroundUp(recipe.Angle)),
            EmitterShape.Cone => (UpToForward(outward * radius), UpToForward(AroundUp(recipe.Angle))),
            EmitterShape.Box => (recipe.Box / 2 * new Vector3(Draw((-1, 1)), Draw((-1, 1)), Draw((-1, 1))), AroundUp(recipe.Angle)),
            _ => (outward * radius, outward),
        };
    }

    private void Spawn(Vector3 worldOffset)
    {
        var recipe = Recipe;
        if (Count >= recipe.MaxParticles)
            return;
        if (Count == particles.Length)
            Array.Resize(ref particles, Math.Max(Count * 2, 8));
        var (position, direction) = PickStart(recipe);
        var velocity = direction * Draw(recipe.Speed) + recipe.Velocity;
        position += recipe.Offset;
        if (recipe.InWorldSpace)
            (position, velocity) = (Transform.TransformPoint(position) + worldOffset, Vector3.TransformNormal(velocity, Transform.LocalToWorld));
        float share = recipe.Lifetime.Max > 0 ? Draw(recipe.Lifetime) / recipe.Lifetime.Max : 1;
        particles[Count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(share * StartLifetime, 0.001f),
            Size = Draw(recipe.Size),
            Rotation = float.DegreesToRadians(Draw(recipe.Rotation)),
            Spin = float.DegreesToRadians(Draw(recipe.Spin)),
            Seed = random.NextSingle(),
        };
    }

    private void Move(float step)
    {
        var recipe = Recipe;
        var toOwnSpace = recipe.InWorldSpace ? Quaternion.Identity : Quaternion.Conjugate(Transform.Rotation);
        var fall = toOwnSpace * new Vector3(0, -recipe.Gravity * step, 0);
        var centre = recipe.InWorldSpace ? Transform.Position : Vector3.Zero;
        var orbit = Quaternion.CreateFromAxisAngle(recipe.InWorldSpace ? Transform.Up : Vector3.UnitY, float.DegreesToRadians(recipe.Orbit * step));
        float keptSpeed = MathF.Exp(-recipe.Drag * step);
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var particle = particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = particle.Velocity * keptSpeed + fall;
            particle.Position += particle.Velocity * step;
            particle.Rotation += particle.Spin * step;
            if (recipe.Turbulence != 0)
                particle.Position += Vector3.Sin(new Vector3(3.1f, 2.3f, 2.7f) * (particle.Age + particle.Seed * 90)) * recipe.Turbulence * step;
            if (recipe.Orbit != 0)
                (particle.Position, particle.Velocity) = (centre + orbit * (particle.Position - centre), orbit * particle.Velocity);
            if (recipe.Bounce is { } bounce && particle.Position.Y < centre.Y && particle.Velocity.Y < 0)
            {
                particle.Position.Y = centre.Y;
                particle.Velocity *= new Vector3(0.6f, -bounce, 0.6f);
                particle.Spin *= 0.5f;
            }

            particles[kept++] = particle;
        }

        Count = kept;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Seed;
    }
}

/// <summary>The short way to declare particles.</summary>
public static class ParticleObjects
{
    /// <summary>Adds a child object that emits by the recipe.</summary>
    public static ParticleSystem AddParticles(this SceneObject parent, ParticleRecipe recipe, string name = "Particles")
    {
        var system = new SceneObject(name, parent.Transform) { Layer = parent.Layer }.Add<ParticleSystem>();
        system.Recipe = recipe;
        return system;
    }
}
