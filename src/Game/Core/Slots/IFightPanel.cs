namespace Game.Core.Slots;

/// <summary>The fight panel as the window registry closes and restores it around showcases.</summary>
public interface IFightPanel : IWindow
{
    /// <summary>The enemy the panel shows, if any.</summary>
    IEnemy? CurrentEnemy { get; }

    /// <summary>Binds the panel (and its button) to an enemy and refreshes it.</summary>
    void SetEnemy(IEnemy enemy);
}
