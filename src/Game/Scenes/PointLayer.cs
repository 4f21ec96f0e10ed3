using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>Keeps itself on the hero every fixed step, so the objects placed under it keep their offsets from the hero.</summary>
public sealed class PointLayer : Behaviour
{
    /// <inheritdoc />
    protected override void FixedUpdate() => Transform.Position = UI_Game.Instance!.sp_role.Transform.Position;
}
