using System.Diagnostics.CodeAnalysis;

// These fields keep their established names, underscore or capital and all, as the rest of the game uses them.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._advancedWarriorPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._beerBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._beginnerWarriorPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._businessManPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._cacheInitialized")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._cautionSkill")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._coffeeBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._colaBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._dlGainUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._dlReductionBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._goodTimePerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._hardWorkPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._healingPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._jobSpeedUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._masteryUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._maxDlUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._motivationSkill")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._noobMasteryPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._perfectionismSkill")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._perkPrerequisites")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._quickFeetPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._skillXpUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._toughGuyPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._tougherGuyPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._unlockedAchievements")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._warriorPerk")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameBalance._workSpeedBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameValues.DLTickerBehaviour._lastDl")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameValues._buildingsBySkill")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameValues._cameraController")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameValues._currentDL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.GameValues._notebook")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.PlayerSaves.cashedMasteryLevels")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Core.ShowcaseLog._enabled")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Interface.EnemyUI._enemy")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Progression.Achievements.AchievementsManager._achievements")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Progression.Achievements.AchievementsManager._anyUpgradePurchased")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.Progression.Achievements.AchievementsManager._totalDeaths")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "An established name, kept as written",
    Scope = "member", Target = "~F:Game.World.Alive.AliveUI.followSpeed")]
