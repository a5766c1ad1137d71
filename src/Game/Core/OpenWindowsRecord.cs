using Game.Core.Slots;

namespace Game.Core;

/// <summary>What one showcase found open when it started, so that its end reopens exactly that and nothing a
/// showcase before it closed. Filled by <see cref="GameWindows.RecordOpenWindows"/>, emptied by
/// <see cref="GameWindows.RestoreRecordedWindows"/>.</summary>
public sealed class OpenWindowsRecord
{
    /// <summary>The skill panel was visible.</summary>
    public bool SkillPanelOpen { get; internal set; }

    /// <summary>The skill panel's building at that moment.</summary>
    public IBuilding? Building { get; internal set; }

    /// <summary>The fight panel was visible.</summary>
    public bool EnemyPanelOpen { get; internal set; }

    /// <summary>The fight panel's enemy at that moment.</summary>
    public IEnemy? Enemy { get; internal set; }

    /// <summary>The last opened window, if it was visible.</summary>
    public IWindow? Window { get; internal set; }

    /// <summary>Nothing was open.</summary>
    public bool IsEmpty => !SkillPanelOpen && !EnemyPanelOpen && Window == null;

    /// <summary>Forgets everything.</summary>
    public void Clear()
    {
        SkillPanelOpen = false;
        Building = null;
        EnemyPanelOpen = false;
        Enemy = null;
        Window = null;
    }
}
