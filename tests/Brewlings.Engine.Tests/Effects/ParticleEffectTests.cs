/*
 * Spawns particle effects and inspects their live particles after a known number of frames. Burst
 * supplies the common settings, and tests change single values of it through with expressions.
 * ParticleEffect.Spawn or AddComponent creates the effect, Step advances the engine, and the test
 * then reads Count, IsPlaying and Particles. Particles is a reused array that may be longer than
 * Count, so only entries below Count belong to the burst. The step counts assume a frame of 1/60
 * second.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Effects;

[Collection(LogCollection.Name)]
public sealed class ParticleEffectTests : EngineFixture
{
    static readonly Vector3 Origin = new(2f, 1f, -3f);

    static ParticleSettings Burst(int count = 12, float lifetime = 0.5f) => new() { Count = count, Lifetime = lifetime };

    [Fact]
    public void A_burst_plays_when_created_with_every_particle_at_the_effect()
    {
        var effect = ParticleEffect.Spawn(Burst(count: 12), Origin);

        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.Count);
        // At least 12 rather than exactly 12, because a reused array can be longer than the burst
        // it serves.
        Assert.True(effect.Particles.Length >= 12);
        for (var i = 0; i < effect.Count; i++)
        {
            Assert.Equal(Origin, effect.Particles[i].Position);
            var speed = effect.Particles[i].Velocity.Length();
            // Burst sets no speeds, so this range pins the default ones, 1 to 3, with a little
            // room for rounding.
            Assert.InRange(speed, 1f - 1e-4f, 3f + 1e-4f);
        }
    }

    [Fact]
    public void A_finished_burst_removes_its_object_but_not_before_the_lifetime()
    {
        var effect = ParticleEffect.Spawn(Burst(lifetime: 0.5f), Origin);

        // 29 frames are 0.483 s, just short of the 0.5 s lifetime; the two further frames bring it
        // to 0.517 s, just past it.
        Step(29);
        Assert.True(EngineObject.Exists(effect.SceneObject));
        Assert.Equal(12, effect.Count);

        Step(2);
        Assert.False(EngineObject.Exists(effect.SceneObject));
        // The destroyed effect can still be read, and it must have let go of its particle array,
        // which a later burst may take over.
        Assert.Equal(0, effect.Count);
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void An_effect_that_waits_in_the_scene_stays_after_its_burst_and_can_play_again()
    {
        var effect = ParticleEffect.Spawn(Burst(lifetime: 0.2f) with { PlayOnAwake = false, DestroyWhenDone = false }, Origin);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Count);

        effect.Play();
        Step(20);

        Assert.True(EngineObject.Exists(effect.SceneObject));
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Count);

        // Moving the effect between bursts shows that the spawn position is taken at Play, not
        // remembered from creation.
        effect.Transform.Position = Vector3.Zero;
        effect.Play();
        Assert.Equal(12, effect.Count);
        Assert.Equal(Vector3.Zero, effect.Particles[0].Position);
    }

    [Fact]
    public void A_burst_over_time_lets_its_particles_out_evenly_from_anywhere_on_its_disc()
    {
        // Zero speed keeps the particles where they were let out, so their offsets show the spawn
        // disc. The 5 s lifetime keeps any from expiring while they are counted.
        var settings = Burst(count: 60, lifetime: 5f) with { EmitSeconds = 1f, SpawnRadius = 0.5f, MinSpeed = 0f, MaxSpeed = 0f };
        var effect = ParticleEffect.Spawn(settings, Origin);
        Assert.Equal(0, effect.Count);

        // Half of the one-second emission should have let out about 30 of 60. The next 31 frames
        // end one frame past the second, so rounding cannot hold back the last particle.
        Step(30);
        Assert.InRange(effect.Count, 28, 32);
        Step(31);
        Assert.Equal(60, effect.Count);
        for (var i = 0; i < effect.Count; i++)
        {
            var offset = effect.Particles[i].Position - Origin;
            Assert.Equal(0f, offset.Y, 4);
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 0.5f + 1e-4f);
        }
        // Without this, an effect that let everything out at the centre would pass the radius
        // check too.
        Assert.Contains(effect.Particles.Take(effect.Count), p => Vector3.Distance(p.Position, Origin) > 0.25f);
    }

    [Fact]
    public void Particles_fall_shrink_and_fade_over_their_life()
    {
        var settings = new ParticleSettings
        {
            Count = 4,
            MinSpeed = 0f,
            MaxSpeed = 0f,
            Lifetime = 1f,
            Gravity = 10f,
            StartSize = 0.4f,
            EndSize = 0f,
            Colors = new ColorGradient(Color.Red, Color.White.WithAlpha(0f)),
        };
        var effect = ParticleEffect.Spawn(settings, Origin);

        Step(30);

        var p = effect.Particles[0];
        // Half a second of fall is 0.5 * 10 * 0.25 = 1.25 exactly, or about 1.29 when speed is
        // updated before position in 30 steps; the range admits both.
        Assert.InRange(Origin.Y - p.Position.Y, 1.2f, 1.35f);
        Assert.InRange(p.Size, 0.19f, 0.21f);
        Assert.InRange(p.Color.A, 0.49f, 0.51f);
        // Halfway through life, green has gone from red's 0 towards white's 1, and alpha from 1
        // towards 0, so both are near 0.5.
        Assert.InRange(p.Color.G, 0.49f, 0.51f);
    }

    [Fact]
    public void Drag_slows_the_particles_down()
    {
        var settings = Burst(lifetime: 2f) with { MinSpeed = 4f, MaxSpeed = 4f, Drag = 2f };
        var effect = ParticleEffect.Spawn(settings, Origin);

        Step(30);

        // Drag must decay exponentially: 4 * e^-1 is about 1.472. Multiplying by 1 - 2/60 in each
        // of 30 frames would give about 1.447, outside the tolerance.
        Assert.InRange(effect.Particles[0].Velocity.Length(), 4f * MathF.Exp(-2f * 0.5f) - 0.01f, 4f * MathF.Exp(-2f * 0.5f) + 0.01f);
    }

    public static TheoryData<ParticleSpread, float> Spreads => new()
    {
        { ParticleSpread.Hemisphere, 90f },
        { ParticleSpread.Cone, 20f },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Particles_leave_within_the_spread_around_the_effect_up_axis(ParticleSpread spread, float maxAngle)
    {
        var obj = SceneObject.Create("tilted");
        obj.Transform.Position = Origin;
        // Turned on its side: the effect's up is world +X.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // The settings go in through the callback so that they are in place when the effect starts
        // its burst on being added.
        var effect = obj.AddComponent<ParticleEffect>(e => e.Settings = Burst(count: 200) with { Spread = spread, ConeAngle = 20f });

        for (var i = 0; i < effect.Count; i++)
        {
            var direction = Vector3.Normalize(effect.Particles[i].Velocity);
            // Rounding can push the dot product just past 1, where Acos returns NaN and the
            // comparison below would fail; the clamp prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(direction, Vector3.UnitX), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle <= maxAngle + 0.01f, $"particle {i} leaves at {angle} degrees");
        }
    }

    [Fact]
    public void A_new_burst_reuses_the_particles_of_a_finished_one()
    {
        var first = ParticleEffect.Spawn(Burst(count: 12, lifetime: 0.1f), Origin);
        var array = first.Particles;
        Step(10);
        Assert.False(EngineObject.Exists(first.SceneObject));

        // Asks for 9 particles, fewer than the 12 the freed array was made for, so that array is
        // large enough to serve again.
        var second = ParticleEffect.Spawn(Burst(count: 9), Origin);

        Assert.Same(array, second.Particles);
    }

    [Fact]
    public void Replaying_a_waiting_effect_allocates_nothing_once_warm()
    {
        var effect = ParticleEffect.Spawn(Burst(count: 32, lifetime: 0.1f) with { PlayOnAwake = false, DestroyWhenDone = false }, Origin);
        // Three bursts first, so that one-time allocations are over before the counter is read.
        PlayAndFinish(effect, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayAndFinish(effect, 20);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    /// <summary>
    /// Eight frames are 0.133 s, longer than the 0.1 s lifetime used by the caller, so each burst
    /// ends before the next Play.
    /// </summary>
    static void PlayAndFinish(ParticleEffect effect, int bursts)
    {
        for (var i = 0; i < bursts; i++)
        {
            effect.Play();
            Step(8);
        }
    }
}
