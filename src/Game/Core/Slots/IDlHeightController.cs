namespace Game.Core.Slots;

/// <summary>The controller that moves the buildings with the DL cap.</summary>
public interface IDlHeightController
{
}
