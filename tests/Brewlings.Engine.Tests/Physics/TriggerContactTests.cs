/*
 * Flies bodies, each a sphere collider with a RigidBody, into other colliders and checks which
 * contacts reach OnTriggerEnter. Body puts collider, rigid body and a ContactLog on one object;
 * the log collects the name of each collider entered, and the tests compare that list after
 * stepping the engine. Contacts are noticed during a step, so nothing is logged before the first
 * one. The order of names within a single step is not relied on.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Physics;

[Collection(LogCollection.Name)]
public sealed class TriggerContactTests : EngineFixture
{
    /// <summary>
    /// Receives the contacts of the object it sits on. Names are appended without removing
    /// duplicates, so a contact reported twice shows up as two entries.
    /// </summary>
    sealed class ContactLog : Component, ITriggerHandler
    {
        public readonly List<string> Entered = new();

        /// <summary>Switches the body's own sphere off at its first contact, as a spent shot does.</summary>
        public bool StopAtFirst { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            Entered.Add(other.Name);
            if (StopAtFirst)
                GetComponent<SphereCollider>()!.Enabled = false;
        }
    }

    /// <summary>
    /// The sphere is a trigger by default, so that contacts with solid boxes are reported; pass
    /// false to leave the trigger side to the other collider.
    /// </summary>
    static ContactLog Body(Vector3 at, Vector3 velocity, bool trigger = true, float radius = 0.1f)
    {
        var obj = SceneObject.Create("body");
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = trigger;
        });
        obj.AddComponent<RigidBody>(b => b.Velocity = velocity);
        return obj.AddComponent<ContactLog>();
    }

    static BoxCollider Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = at;
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    [Fact]
    public void A_body_flies_straight_at_its_velocity()
    {
        var body = Body(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 6f));

        // Thirty steps of a sixtieth make half a second: 3 + 6 * 0.5 = 6 along Z, with X and Y
        // untouched by any gravity.
        Step(30);

        var position = body.Transform.Position;
        Assert.Equal(1f, position.X, 4);
        Assert.Equal(2f, position.Y, 4);
        Assert.Equal(6f, position.Z, 3);
    }

    [Fact]
    public void A_contact_is_reported_once_on_entering_and_again_only_after_parting()
    {
        var body = Body(Vector3.Zero, new Vector3(0f, 0f, 3f));
        Box("wall", new Vector3(0f, 0f, 2f), Vector3.One);

        // The wall spans z 1.5 to 2.5 and the body's radius is 0.1, so they touch while the body
        // is between 1.4 and 2.6. After one second it is at 3, clear of the wall, having
        // overlapped it for many steps but logged it once. The way back to 0 enters it a second
        // time.
        Step(60);
        Assert.Equal(new[] { "wall" }, body.Entered);

        body.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, -3f);
        Step(60);
        Assert.Equal(new[] { "wall", "wall" }, body.Entered);
    }

    [Fact]
    public void A_fast_body_cannot_pass_a_thin_collider_between_two_steps()
    {
        var body = Body(Vector3.Zero, new Vector3(0f, 0f, 40f));
        Box("sheet", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.05f));

        // One step carries the body from z 0 to 4, while the sheet is 0.05 thick at z 2. The body
        // overlaps it at neither end, so the path between has to be tested.
        EngineLoop.Step(0.1f);

        Assert.Equal(new[] { "sheet" }, body.Entered);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Contacts_need_a_trigger_on_either_side(bool bodyIsTrigger, bool otherIsTrigger, bool reported)
    {
        var body = Body(Vector3.Zero, Vector3.Zero, bodyIsTrigger);
        Box("box", Vector3.Zero, Vector3.One, otherIsTrigger);

        Step();

        Assert.Equal(reported, body.Entered.Count == 1);
    }

    [Fact]
    public void A_body_meets_spheres_too_but_never_its_own_collider()
    {
        var body = Body(Vector3.Zero, Vector3.Zero);
        var other = SceneObject.Create("ball");
        other.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // The centres are 0.5 apart and the radii add up to 0.1 + 0.45 = 0.55, so the spheres
        // overlap slightly. A body that met its own collider would add a second name.
        other.AddComponent<SphereCollider>(s => s.Radius = 0.45f);

        Step();

        Assert.Equal(new[] { "ball" }, body.Entered);
    }

    [Fact]
    public void Switched_off_colliders_are_not_touched_and_a_handler_can_end_its_own_contacts()
    {
        var body = Body(Vector3.Zero, Vector3.Zero);
        body.StopAtFirst = true;
        // Both boxes reach 0.05 past the origin, so the body touches them in the same step. Once
        // the handler has disabled the sphere at the first contact, the second must not be
        // delivered, even if it was already found. Either box may come first.
        Box("first", new Vector3(0.2f, 0f, 0f), new Vector3(0.5f));
        Box("second", new Vector3(-0.2f, 0f, 0f), new Vector3(0.5f));
        Box("off", Vector3.Zero, new Vector3(0.5f)).Enabled = false;

        Step(3);

        var only = Assert.Single(body.Entered);
        Assert.Contains(only, new[] { "first", "second" });
    }

    [Fact]
    public void A_body_switched_off_and_on_again_meets_what_it_touches_anew()
    {
        var body = Body(Vector3.Zero, Vector3.Zero);
        Box("box", Vector3.Zero, Vector3.One);
        Step();

        body.SceneObject.SetActive(false);
        // The step while inactive matters: the body has to drop its contacts there, or the box
        // would still count as touched and not be reported again.
        Step();
        body.SceneObject.SetActive(true);
        Step();

        Assert.Equal(new[] { "box", "box" }, body.Entered);
    }

    [Fact]
    public void A_crowd_past_the_room_made_for_contacts_meets_each_collider_once()
    {
        // Sixty solid bodies in the middle of a hundred trigger boxes: six thousand contacts at once, more
        // than a big fight's, and none between the bodies.
        var bodies = Enumerable.Range(0, 60).Select(_ => Body(Vector3.Zero, Vector3.Zero, trigger: false, radius: 3f)).ToList();
        // The remainder picks the column and the integer division the row of a 10 by 10 grid from
        // -1.8 to 1.8. The farthest centre is 1.8 * √2, about 2.55, from the origin, within the
        // bodies' radius of 3, so each body touches all hundred boxes.
        for (var i = 0; i < 100; i++)
            Box("box" + i, new Vector3(i % 10 * 0.4f - 1.8f, 0f, i / 10 * 0.4f - 1.8f), new Vector3(0.2f), trigger: true);

        Step(3);

        Assert.All(bodies, body => Assert.Equal(100, body.Entered.Distinct().Count()));
        // A hundred distinct names show that no contact was lost; a hundred entries in total show
        // that none was repeated over the three steps.
        Assert.All(bodies, body => Assert.Equal(100, body.Entered.Count));
    }
}
