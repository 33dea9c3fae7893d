using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Effects;

/// <summary>
/// A burst of small glowing shapes. The renderer draws <see cref="Particles"/>[0..<see cref="Count"/>) as
/// unlit shapes of their colour and size. Particles live in world space: moving the effect after a burst
/// does not drag its particles along.
/// </summary>
public sealed class ParticleEffect : Component
{
    const string SpawnedName = "Particles";

    bool playing;
    // A burst that lets its particles out over time: how many it lets out in all, how many so far, and for how long.
    int toEmit;
    int emitted;
    float emitAge;

    public Particle[] Particles { get; private set; } = Array.Empty<Particle>();

    public int Count { get; internal set; }

    public ParticleShape Shape => Settings.Shape;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>True from a burst until its last particle has died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Creates a fresh effect object at a world point; with the default settings it bursts at once and removes itself.</summary>
    public static ParticleEffect Spawn(ParticleSettings settings, Vector3 position)
    {
        var obj = SceneObject.Create(SpawnedName);
        obj.Transform.Position = position;
        return obj.AddComponent<ParticleEffect>(e => e.Settings = settings);
    }

    /// <summary>Throws a new burst from where the effect stands; a burst still in the air is replaced.</summary>
    public void Play()
    {
        var settings = Settings;
        var count = Math.Max(0, settings.Count);
        Prepare();
        Count = 0;
        emitted = 0;
        emitAge = 0f;
        toEmit = count;
        playing = true;
        if (settings.EmitSeconds <= 0f)
            Emit(count);
    }

    /// <summary>Takes the buffer a burst needs now, so that the first burst allocates nothing.</summary>
    public void Prepare()
    {
        var count = Math.Max(0, Settings.Count);
        if (Particles.Length >= count)
            return;
        ParticlePool.Return(Particles);
        Particles = ParticlePool.Rent(count);
    }

    protected internal override void Awake()
    {
        if (Settings.PlayOnAwake)
            Play();
    }

    protected internal override void Update()
    {
        if (!playing)
            return;
        Simulate(Time.DeltaTime);
        if (emitted < toEmit)
        {
            emitAge += Time.DeltaTime;
            var due = (int)MathF.Min(toEmit, MathF.Ceiling(toEmit * emitAge / Settings.EmitSeconds));
            Emit(due - emitted);
        }
        if (Count > 0 || emitted < toEmit)
            return;
        playing = false;
        if (Settings.DestroyWhenDone)
            Destroy(SceneObject);
    }

    protected internal override void OnDestroy()
    {
        ParticlePool.Return(Particles);
        Particles = Array.Empty<Particle>();
        Count = 0;
        toEmit = emitted = 0;
        playing = false;
    }

    void Emit(int count)
    {
        var settings = Settings;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && Count < Particles.Length; i++)
        {
            var direction = Vector3.Transform(RandomDirection(settings), rotation);
            var start = settings.SpawnRadius > 0f ? origin + Vector3.Transform(DiscPoint(settings.SpawnRadius), rotation) : origin;
            Particles[Count++] = new Particle
            {
                Position = start,
                Velocity = direction * GameRandom.Range(settings.MinSpeed, settings.MaxSpeed),
                Size = settings.StartSize,
                Color = settings.Colors.Start,
                Age = 0f,
                Lifetime = settings.Lifetime,
            };
        }
        emitted += count;
    }

    // Even over the disc: the square root of an even pick spreads the radius over its area.
    static Vector3 DiscPoint(float radius)
    {
        var r = radius * MathF.Sqrt(GameRandom.Value);
        var (sin, cos) = MathF.SinCos(GameRandom.Value * 2f * MathF.PI);
        return new Vector3(r * cos, 0f, r * sin);
    }

    void Simulate(float dt)
    {
        var settings = Settings;
        var keep = MathF.Exp(-settings.Drag * dt);
        var fall = new Vector3(0f, -settings.Gravity * dt, 0f);
        var i = 0;
        while (i < Count)
        {
            ref var p = ref Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the renderer, so the last particle fills the gap.
                p = Particles[--Count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = settings.StartSize + (settings.EndSize - settings.StartSize) * life;
            p.Color = settings.Colors.Evaluate(life);
            i++;
        }
    }

    static Vector3 RandomDirection(ParticleSettings settings)
    {
        switch (settings.Spread)
        {
            case ParticleSpread.Cone:
                return ConeDirection(settings.ConeAngle);
            case ParticleSpread.Hemisphere:
                var d = SphereDirection();
                return d with { Y = MathF.Abs(d.Y) };
            default:
                return SphereDirection();
        }
    }

    static Vector3 SphereDirection()
    {
        var p = GameRandom.InsideUnitSphere;
        var length = p.Length();
        return length < 1e-4f ? Vector3.UnitY : p / length;
    }

    // Even over the cap of the cone: cos(theta) is picked evenly between 1 and cos(angle).
    static Vector3 ConeDirection(float angleDegrees)
    {
        var cosTheta = MathUtil.Lerp(1f, MathF.Cos(angleDegrees * MathUtil.Deg2Rad), GameRandom.Value);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = GameRandom.Value * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
