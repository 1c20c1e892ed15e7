/*
 * Swaps a file system that refuses writes into the save model while a real room is being played,
 * then checks the message line and the save health through three view moves: one that fails and is
 * told, one that fails silently, and one that saves again.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>A save that cannot reach the disk is told to the player once, and play goes on.</summary>
[Collection(nameof(AppCollection))]
public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData(28, "SaveFailedDiskFull", "The game could not be saved:\nthe disk is full.")]
    [InlineData(5, "SaveFailedWrite", "The game could not be saved:\nthe disk refused the write.")]
    public void A_failed_save_is_told_once_on_the_message_line_and_the_next_change_saves_again(int errno, string id, string text)
    {
        using var app = RoomPlay.AtStage(RoomPlay.Stage);
        var line = app.Get<MessageLine>("Canvas/MessageLine");
        // Set only after the stage has started; the field is static, so the finally block must
        // clear it or later tests would fail to save too.
        JsonSaveModel.FileSystem = new RefusingFileSystem(errno);
        try
        {
            app.Tap(RoomPlay.Moves + "Right").StepUntil(() => line.nowID == id, 2f);
            Assert.Equal(text, app.Get<TextLabel>("Canvas/MessageLine/Label").Text);
            app.StepUntil(() => line.nowID == "", 10f);

            // A second change while writes still fail: no new message, yet the health stays
            // failing.
            app.Tap(RoomPlay.Moves + "Left").StepSeconds(1f);
            Assert.Equal("", line.nowID);
            Assert.True(SaveHealth.Of(app.World).Failing);
        }
        finally
        {
            JsonSaveModel.FileSystem = null;
        }

        app.Tap(RoomPlay.Moves + "Right").StepSeconds(1f);
        Assert.False(SaveHealth.Of(app.World).Failing);
        Assert.Equal("", line.nowID);
    }

    private sealed class RefusingFileSystem(int errno) : SaveFileSystem
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> content) =>
            throw new IOException(errno == 28 ? "No space left on device" : "Input/output error", errno);
    }
}
