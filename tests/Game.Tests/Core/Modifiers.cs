/*
 * Turns short text codes into calls on the model objects in GameValues, one after another in the
 * order given. The objects must already exist, so a host has to be built before Apply is called.
 */
using System.Globalization;
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

/// <summary>Puts the model objects into a state written as short codes: "perk:ToughGuy", "bonus:Beer",
/// "upgrade:MaxDl:2" (levels bought), "ach:NowRealJob", "skill:Caution:3" (level in this life).</summary>
internal static class Modifiers
{
    public static void Apply(params string[] codes)
    {
        foreach (var code in codes)
        {
            var parts = code.Split(':');
            // The third part is optional: "upgrade:MaxDl:2" gives 2 and "upgrade:MaxDl" gives 1.
            // Only upgrade and skill use the number: an upgrade is levelled up that many times,
            // while a skill's level is set to it directly.
            var count = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 1;
            switch (parts[0])
            {
                case "perk":
                    GameValues.ExistingPerks[(int)Enum.Parse<PerkName>(parts[1])].Purchase();
                    break;
                case "bonus":
                    GameValues.ExistingBonuses[(int)Enum.Parse<BonusName>(parts[1])].SetActiveState(true);
                    break;
                case "upgrade":
                    for (var i = 0; i < count; i++)
                        GameValues.ExistingUpgrades[(int)Enum.Parse<UpgradeName>(parts[1])].LevelUp();
                    break;
                case "ach":
                    GameValues.ExistingAchievements[(int)Enum.Parse<AchievementName>(parts[1])].TryUnlock();
                    break;
                case "skill":
                    GameValues.ExistingSkills[(int)Enum.Parse<SkillName>(parts[1])].Level = count;
                    break;
                default:
                    // A mistyped kind fails the test at once, but codes earlier in the list have
                    // already been applied.
                    throw new ArgumentException("unknown modifier " + code, nameof(codes));
            }
        }
    }
}
