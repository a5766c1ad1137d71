using Game.Core;
using Game.Core.Slots;
using Game.Progression;

namespace Game.Tests.Interface;

public sealed class LockedWindowTests
{
    /// <summary>
    /// Builds the expected tip around the level, with the skill's icon as inline sprite markup.
    /// </summary>
    private static string Tip(int level) =>
        "Get <sprite=\"Thinking\" name=\"Thinking\"> Workbench level " + level + " for unlock";

    public static TheoryData<string, string, int> Kinds => new()
    {
        { "building", "Valve", 1 },
        { "notebook", "Jobs", 2 },
        { "vending", "Vending", 3 },
        { "phone", "Online shop", 7 },
        { "cabinet", "Medal cabinet", 12 },
        { "doors", "Door", 3 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Near_a_locked_object_the_panel_names_it_and_the_level_of_the_first_skill_it_needs(string kind,
        string name, int level)
    {
        var ui = InterfaceHost.Build();

        ui.Locked.SetVisual(true, Make(kind));

        Assert.True(ui.Locked.IsVisible);
        Assert.Equal(name, ui.Locked.nameText!.Text);
        Assert.Equal(Tip(level), ui.Locked.unlockTipText!.Text);
    }

    [Fact]
    public void Near_a_locked_enemy_the_panel_tells_how_many_more_kills_of_which_enemy_unlock_it()
    {
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1, EnemyName.Dummy2]);
        // With three deaths counted and two still asked for, the second dummy needs five kills of
        // the first.
        ui.Enemies[0].DeathsCount = 3;

        ui.Locked.SetVisual(true, (IEnemy)ui.Enemies[1]);

        Assert.Equal("Wooden dummy", ui.Locked.nameText!.Text);
        Assert.Equal("Kill Straw dummy 2 more times to unlock", ui.Locked.unlockTipText!.Text);
    }

    [Fact]
    public void Hiding_keeps_the_texts_and_an_unknown_kind_shows_the_last_ones()
    {
        var ui = InterfaceHost.Build();
        ui.Locked.SetVisual(true, Make("notebook"));

        // A different object is passed while hiding, so the text staying at Jobs shows that the
        // argument is not used then.
        ui.Locked.SetVisual(false, Make("building"));
        Assert.False(ui.Locked.IsVisible);
        Assert.Equal("Jobs", ui.Locked.nameText!.Text);

        ui.Locked.SetVisual(true, new Unknown());
        Assert.True(ui.Locked.IsVisible);
        Assert.Equal("Jobs", ui.Locked.nameText.Text);
        Assert.Equal(Tip(2), ui.Locked.unlockTipText!.Text);
    }

    /// <summary>
    /// The doors are the fallback arm, so a misspelt kind yields doors rather than an error.
    /// </summary>
    private static IUnlockableObject Make(string kind) => kind switch
    {
        "building" => new StandInBuilding(SkillName.Caution),
        "notebook" => new NoteBook(),
        "vending" => new Vending(),
        "phone" => new Phone(),
        "cabinet" => new Cabinet(),
        _ => new Doors(),
    };

    private sealed class NoteBook : INoteBook;

    private sealed class Vending : IVendingMachine;

    private sealed class Phone : IPhoneStation;

    private sealed class Cabinet : IMedalCabinet;

    /// <summary>
    /// Implements just the base interface, so it matches none of the specific kinds and leaves the
    /// previous texts in place.
    /// </summary>
    private sealed class Unknown : IUnlockableObject;

    private sealed class Doors : IDoors
    {
        public int RequiredThinkingLevel => 3;
    }
}
