namespace Shelterfall.Platform.Physics;

/// <summary>The 2D physics of one world: stepped once per fixed step by the loop, which delivers its notices.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Advances every body by one fixed step and delivers the step's notices.</summary>
    public void Step(float dt)
    {
    }
}
