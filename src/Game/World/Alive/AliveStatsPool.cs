using Engine.Core;
using Game.Core;

namespace Game.World.Alive;

/// <summary>Makes one health panel for every enemy and then one for the character when the scene starts.</summary>
public sealed class AliveStatsPool : Component
{
    public Template? alivePrefab;

    private readonly List<AliveUI> createdUIs = new();

    /// <summary>The panels made, in creation order.</summary>
    public IReadOnlyList<AliveUI> CreatedUIs => createdUIs;

    protected override void OnStart()
    {
        var enemies = GameValues.ExistingEnemies;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i] is AAlive enemy) Create(enemy);
        if (GameValues.Player is AAlive player) Create(player);
    }

    private void Create(AAlive alive)
    {
        if (alivePrefab == null) return;
        var copy = Scene.Copy(alivePrefab, SceneObject);
        var ui = copy?.GetComponent<AliveUI>();
        if (ui == null) return;
        ui.Intialize(alive);
        createdUIs.Add(ui);
    }
}
