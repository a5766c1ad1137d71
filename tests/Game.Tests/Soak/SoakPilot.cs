using System.Numerics;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Progression;
using Game.World.Character;
using Game.World.Enemies;
using Game.World.Machinery;
using TestKit;

namespace Game.Tests.Soak;

/// <summary>Plays the default scene as a restless player would, one frame at a time: walks to an unlocked building
/// and trains, to the notebook and works an unlocked job, or through the fight zone's doors to a dummy and fights
/// it, for a while each, choosing at random; reads each tutorial message, skips showcases and restarts after
/// every death.</summary>
internal sealed class SoakPilot
{
    private const float WalkTimeout = 25f;
    private const float Near = 0.4f;

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly Player player;
    private readonly SkillBuildingUI panel;
    private readonly JobsWindow jobs;
    private readonly DeadWindow deadWindow;
    private readonly ShowcaseSkipUI skip;
    private readonly Doors doors;
    private readonly List<Vector3> route = new(4);
    private Func<bool>? arrived;
    private Action? act;
    private float walked;
    private float busyFor;

    public SoakPilot(HeadlessHost host, Random random)
    {
        this.host = host;
        this.random = random;
        player = (Player)GameValues.Player!;
        panel = (SkillBuildingUI)GameWindows.SkillBuildingUI!;
        jobs = (JobsWindow)GameWindows.JobsWindow!;
        deadWindow = host.Scene.FindFirst<DeadWindow>(true)!;
        skip = host.Scene.FindFirst<ShowcaseSkipUI>(true)!;
        doors = host.Scene.FindFirst<Doors>(true)!;
    }

    public Player Player => player;

    public int Trainings { get; private set; }

    public int Jobs { get; private set; }

    public int Fights { get; private set; }

    /// <summary>Sets the input for the next frame.</summary>
    public void Steer(float dt)
    {
        // A tutorial message stops the game until its OK is pressed, as a player does once it shows.
        if (TutorialManager.Instance is { Current: not null } tutorial)
        {
            host.Input.ReleaseAxes();
            if (tutorial.overlay?.IsOkShown == true) host.Click(tutorial.overlay.OkButton!);
            return;
        }

        if (skip.SceneObject.ActiveInHierarchy)
        {
            host.Input.ReleaseAxes();
            host.Click(skip.skipButton!);
            return;
        }

        if (!player.IsAlive)
        {
            host.Input.ReleaseAxes();
            route.Clear();
            if (deadWindow.IsVisible) host.Click(deadWindow.restartButton!);
            return;
        }

        if (route.Count == 0 && arrived == null)
        {
            busyFor -= dt;
            if (busyFor > 0f) return;
            host.Input.ReleaseAxes();
            Choose();
            return;
        }

        walked += dt;
        if (walked > WalkTimeout)
        {
            // Stuck against something: give the goal up, walk off a random way for a moment and choose again.
            route.Clear();
            arrived = null;
            var angle = random.NextDouble() * Math.Tau;
            host.Input.HoldAxes((float)Math.Cos(angle), (float)Math.Sin(angle));
            busyFor = 1.5f;
            return;
        }

        if (route.Count > 0)
        {
            var d = route[0] - player.Transform.Position;
            d.Y = 0f;
            if (d.Length() < Near)
            {
                route.RemoveAt(0);
                return;
            }

            d = Vector3.Normalize(d);
            host.Input.HoldAxes(d.X, d.Z);
            if (route.Count > 1 || !arrived!()) return;
        }
        else if (!arrived!())
        {
            return;
        }

        route.Clear();
        arrived = null;
        host.Input.ReleaseAxes();
        host.Step();
        if (player.IsAlive && !skip.SceneObject.ActiveInHierarchy) act?.Invoke();
        busyFor = 5f + ((float)random.NextDouble() * 25f);
    }

    private void Choose()
    {
        var skills = GameValues.ExistingSkills.Where(s => s.IsUnlocked).ToList();
        var openJobs = GameValues.ExistingJobs.Where(j => j.IsUnlocked).ToList();
        var enemies = GameValues.ExistingEnemies.Cast<Enemy>().Where(e => e.IsUnlocked && e.IsAlive).ToList();
        var doorsOpen = doors.Door!.IsUnlocked && !doors.leftDoorObstacle!.Enabled;
        var roll = random.NextDouble();
        walked = 0f;
        LeaveZone();
        if (roll < 0.25 && openJobs.Count > 0)
        {
            var job = openJobs[random.Next(openJobs.Count)];
            var notebook = (NoteBook)GameValues.GetNoteBook()!;
            route.Add(notebook.Transform.Position);
            arrived = () => jobs.IsVisible;
            act = () =>
            {
                if (!jobs.TryGetJobUI(job, out var row) || job.IsActive) return;
                host.Click(row.activateBtn!);
                Jobs++;
            };
        }
        else if (roll < 0.5 && doorsOpen && enemies.Count > 0)
        {
            var enemy = enemies[random.Next(enemies.Count)];
            route.Add(doors.Transform.TransformPoint(new Vector3(0f, 0f, 3f)));
            route.Add(doors.Transform.TransformPoint(new Vector3(0f, 0f, -1.2f)));
            route.Add(enemy.Transform.Position);
            var fightPanel = (EnemyUI)GameWindows.EnemyUI!;
            arrived = () => fightPanel.IsVisible && fightPanel.CurrentEnemy == enemy;
            act = () =>
            {
                if (enemy.isFighting) return;
                host.Click(fightPanel.fightButton!);
                Fights++;
            };
        }
        else
        {
            var skill = skills[random.Next(skills.Count)];
            var building = (Building)GameValues.GetBuildingBySkill(skill.SkillName)!;
            route.Add(building.Transform.Position);
            arrived = () => panel.IsVisible && panel.CurrentBuilding == building;
            act = () =>
            {
                if (skill.IsActive) return;
                host.Click(panel.skillButton!);
                Trainings++;
            };
        }
    }

    // Out of the fight zone by its doorway, then by the middle of the square, from where every place is in sight.
    private void LeaveZone()
    {
        if (player.InZonePVE)
        {
            route.Add(doors.Transform.TransformPoint(new Vector3(0f, 0f, -1.2f)));
            route.Add(doors.Transform.TransformPoint(new Vector3(0f, 0f, 3f)));
        }

        if (player.RespawnPoint != null) route.Add(player.RespawnPoint.Position);
    }
}
