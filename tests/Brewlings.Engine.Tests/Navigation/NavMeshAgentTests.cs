/*
 * Drives NavMeshAgent components through whole frames and checks where they end up, how fast they
 * report moving and which way they face. Agent builds a scene object with a configured agent, a
 * test gives it a destination, and Step from the fixture advances the engine before anything is
 * asserted. No test lays out obstacles, so the ways walked here are straight lines.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Navigation;

[Collection(LogCollection.Name)]
public sealed class NavMeshAgentTests : EngineFixture
{
    static NavMeshAgent Agent(Vector3 at, float speed = 5f, float stopping = 0f)
    {
        var obj = SceneObject.Create("agent");
        obj.Transform.Position = at;
        return obj.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = speed;
            a.StoppingDistance = stopping;
        });
    }

    [Fact]
    public void An_agent_walks_at_its_speed_and_stops_within_the_stopping_distance()
    {
        var agent = Agent(Vector3.Zero, speed: 5f, stopping: 1.5f);
        agent.SetDestination(new Vector3(0f, 0f, 20f));

        // A step is a sixtieth of a second, so 120 of them at speed 5 cover at most 10 units; the
        // lower bound of 8.5 leaves room for getting up to speed.
        Step(120);
        var z = agent.Transform.Position.Z;
        Assert.InRange(z, 8.5f, 10f);
        Assert.InRange(agent.Velocity.Length(), 4.9f, 5.01f);

        Step(240);
        // The agent halts short of its target by the stopping distance: 20 - 1.5 = 18.5.
        Assert.InRange(agent.Transform.Position.Z, 18.45f, 18.55f);
        Assert.True(agent.Velocity.Length() < 0.01f);
    }

    /// <summary>A destination moved away a little every frame, slower than the agent walks: the agent gets within its stopping distance.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4.5f)]
    public void An_agent_reaches_a_destination_that_moves_away_slower_than_it_walks(float away)
    {
        var agent = Agent(Vector3.Zero, speed: 5f, stopping: 1.3f);
        // The target starts 0.2 beyond the stopping distance. At 4.5 away the agent gains only 0.5
        // units a second, and 600 frames give it ten seconds.
        var destination = new Vector3(0f, 0f, 1.5f);
        var reached = false;
        for (var frame = 0; frame < 600 && !reached; frame++)
        {
            destination.Z += away / 60f;
            agent.SetDestination(destination);
            Step(1);
            reached = destination.Z - agent.Transform.Position.Z <= 1.3f;
        }
        Assert.True(reached, $"the agent stayed {destination.Z - agent.Transform.Position.Z} behind");
    }

    [Fact]
    public void A_disabled_agent_neither_moves_nor_reports_velocity()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Step(10);
        agent.Enabled = false;
        var stoppedAt = agent.Transform.Position;

        Step(30);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agents_on_the_same_spot_move_apart()
    {
        var a = Agent(Vector3.Zero);
        var b = Agent(Vector3.Zero);
        Step(30);
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.6f);
    }

    [Fact]
    public void Walking_turns_the_agent_towards_its_way_unless_told_not_to()
    {
        var turning = Agent(Vector3.Zero);
        var fixedFacing = Agent(new Vector3(5f, 0f, 0f));
        fixedFacing.UpdateRotation = false;
        turning.SetDestination(new Vector3(-10f, 0f, 0f));
        fixedFacing.SetDestination(new Vector3(15f, 0f, 0f));

        Step(60);

        Assert.True(Vector3.Dot(turning.Transform.Forward, -Vector3.UnitX) > 0.99f);
        // Walking along +X without UpdateRotation must leave the forward axis on +Z, where it
        // started.
        Assert.True(Vector3.Dot(fixedFacing.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }
}
