namespace Game.Core.Slots;

/// <summary>The controller that moves the buildings with the DL cap.</summary>
public interface IDlHeightController
{
    /// <summary>Re-reads the DL cap and animates to the matching height if the cap changed (or always, with
    /// <paramref name="force"/>).</summary>
    void RecalculateHeight(bool force);
}
