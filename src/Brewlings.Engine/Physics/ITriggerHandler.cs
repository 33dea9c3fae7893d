namespace Brewlings.Engine.Physics;

/// <summary>A component that hears when its object's rigid body first touches another collider with a trigger between them.</summary>
public interface ITriggerHandler
{
    /// <summary>Called once when the contact begins; again only after the two have parted and met anew.</summary>
    void OnTriggerEnter(Collider other);
}
