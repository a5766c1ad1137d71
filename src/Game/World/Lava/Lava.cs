using Engine.Core;
using Engine.Math;
using Engine.Time;
using Game.Core;

namespace Game.World.Lava;

/// <summary>The lava surface: every frame it stands between its starting height and just above the character's
/// feet, in proportion to how full the DL meter is, so it reaches the character exactly when DL reaches its cap.
/// It kills nothing itself.</summary>
public sealed class Lava : Component, IUpdate
{
    public float minY;
    public float playerHeightOffset = 0.5f;

    protected override void OnCreated() => minY = Transform.Position.Y;

    public void Update(in FrameTime time)
    {
        if (GameValues.Player is not Component player) return;
        var t = MathX.Clamp01(GameValues.Current_DL / GameBalance.GetDlMax());
        var top = player.Transform.Position.Y + playerHeightOffset;
        Transform.SetWorldY(minY + (t * (top - minY)));
    }
}
