using Engine.Core;
using Engine.Time;

namespace Game.Core;

public static partial class GameValues
{
    /// <summary>Raises DL at the idle rate while the character lives, and measures how fast DL really rises: the
    /// measured rate covers every DL write between two of its frames, not only its own.</summary>
    public sealed class DLTickerBehaviour : Component, IUpdate
    {
        private float _lastDl;

        /// <summary>The idle rate; the measured rate is <see cref="GameValues.DlGainPerSecond"/>.</summary>
        public float DlGainPerSecond => GameBalance.GetDLLoss(null);

        public void Update(in FrameTime time)
        {
            var player = Player;
            if (player is { IsAlive: true } && Current_DL >= GameBalance.GetDlMax())
            {
                // DL froze above a cap that fell afterwards (a bonus ran out): the lava still has to kill.
                player.DeathFromLava();
                GameValues.DlGainPerSecond = 0f;
            }
            else if (player == null || !player.IsAlive || Current_DL >= GameBalance.GetDlMax())
            {
                GameValues.DlGainPerSecond = 0f;
            }
            else
            {
                var dt = time.Delta;
                var next = Current_DL + (dt * DlGainPerSecond);
                if (next < 0f) next = 0f;
                Current_DL = next;
                if (dt > 0f) GameValues.DlGainPerSecond = MathF.Max(0f, (Current_DL - _lastDl) / dt);
            }

            _lastDl = Current_DL;
        }
    }
}
