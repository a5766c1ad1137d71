using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Interface.FlyingIcons;

/// <summary>A camera looking down +Z whose screen point of (x, y, z) is (640 + 10x, 360 + 10y) at depth z.</summary>
internal sealed class ProjectingCamera : Component, IUiCamera
{
    public Vector3 Position => Vector3.Zero;

    public Vector3 WorldToScreenPoint(Vector3 world) => new(640 + (10 * world.X), 360 + (10 * world.Y), world.Z);

    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        origin = new Vector3((screen.X - 640) / 10, (screen.Y - 360) / 10, 0);
        direction = Vector3.UnitZ;
    }
}
