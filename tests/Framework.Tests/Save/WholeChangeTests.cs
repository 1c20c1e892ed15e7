using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.Save;

/// <summary>
/// One tap that takes the pencil changes three records: the item, its Get flag and the view. Whatever file operation
/// fails, the slot's records must show the tap wholly or not at all.
/// </summary>
public sealed class WholeChangeTests : IDisposable
{
    private readonly GameFixture game = new GameFixture()
        .View("Room", "Desk").View("Desk", "", "Room")
        .Item("Pencil")
        .Flag("GetPencil", false).Flag("Other", false);

    public WholeChangeTests() => game.Start();

    public void Dispose()
    {
        JsonSaveModel.FileSystem = null;
        game.Dispose();
    }

    // The tap's file operations in the order they run: three temporary files, the journal, then the renames.
    public static TheoryData<string, bool> KillPoints => new()
    {
        { "write ItemData", false },
        { "write FlagData", false },
        { "write ViewData", false },
        { "write Commit", false },
        { "rename Commit", false },
        { "rename ItemData", true },
        { "rename FlagData", true },
        { "rename ViewData", true },
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_file_operation_leaves_the_tap_whole_or_absent_at_the_next_start(string at, bool tapSurvives)
    {
        var fs = new FailingFileSystem(at, killed: true);
        JsonSaveModel.FileSystem = fs;

        TakePencil();

        Assert.Contains(at, fs.Operations);
        JsonSaveModel.FileSystem = null;
        game.Reload();
        Assert.Equal(tapSurvives, HasPencil());
        AssertRecordsAgree();
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_full_disk_at_any_file_operation_loses_nothing_once_space_returns(string at, bool _)
    {
        JsonSaveModel.FileSystem = new FailingFileSystem(at, killed: false);

        TakePencil();
        // Still full: the next change fails too, and the player has been told only once.
        InOneFrame(() => game.Flags.Write("Other", true));
        var health = SaveHealth.Of(game.Host.World);
        Assert.True(health.Failing);
        Assert.Equal(SaveFailure.DiskFull, health.TakeNotice());
        Assert.Null(health.TakeNotice());
        Assert.Contains(game.Log.Errors, e => e.Message.Contains("に保存できなかったよ〜"));

        // Killed while the disk is full: what is on disk still agrees.
        JsonSaveModel.FileSystem = null;
        var world = game.Host.World;
        var flags = game.Flags;
        game.Reload();
        AssertRecordsAgree();

        // Back in the run that failed: space returns, the next change writes everything it holds.
        World.Current = world;
        InOneFrame(() => flags.Write("Other", false), world);
        Assert.False(SaveHealth.Of(world).Failing);
        game.Reload();
        Assert.True(HasPencil());
        Assert.False(game.Flags.Read("Other"));
        AssertRecordsAgree();
    }

    [Fact]
    public void A_change_outside_any_frame_is_written_at_once()
    {
        game.Flags.Write("Other", true);

        game.Reload();
        Assert.True(game.Flags.Read("Other"));
    }

    private void TakePencil() => InOneFrame(() =>
    {
        game.Items.Obtain("Pencil", 1, false, false);
        game.Flags.Write("GetPencil", true);
        game.Views.MoveView("Desk", false, null, ViewMoveType.L, null);
    });

    private void InOneFrame(Action change, World? world = null)
    {
        world ??= game.Host.World;
        var runner = new SceneObject("Change", world.SceneManager.ActiveScene!).AddComponent<RunOnce>();
        runner.change = change;
        world.Step(HeadlessHost.DefaultStep);
        Assert.True(runner.ran);
    }

    private bool HasPencil() => game.Items.GetOwnItems().Any(u => u.GetUnitID() == "Pencil");

    private void AssertRecordsAgree()
    {
        var held = HasPencil();
        Assert.Equal(held, game.Flags.Read("GetPencil"));
        Assert.Equal(held ? "Desk" : "Room", game.Views.GetViewIDs().Item1);
    }

    /// <summary>Runs a change in its first Update, as a tap handler runs inside a frame.</summary>
    public sealed class RunOnce : Component, IUpdatable
    {
        [NonAuthored] public Action? change;
        [NonAuthored] public bool ran;

        public void Update()
        {
            if (ran) return;
            ran = true;
            change?.Invoke();
        }
    }
}
