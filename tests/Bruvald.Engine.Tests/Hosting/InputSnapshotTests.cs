/*
 * Round-trips an input state through its byte snapshot: what WriteSnapshot stores from one
 * InputState, RestoreSnapshot must bring back in a fresh one.
 */
using Bruvald.Engine.Input;

namespace Bruvald.Engine.Tests.Hosting;

public sealed class InputSnapshotTests
{
    [Fact]
    public void A_snapshot_gives_back_the_wheel_with_the_keys_and_the_pad()
    {
        var input = new InputState { ScrollWheel = -2f, HasGamepad = true };
        input.SetKey(Key.Right, down: true);
        var bytes = new byte[InputState.SnapshotSize];
        input.WriteSnapshot(bytes);

        // Starts without the wheel, key and pad set above, so they can only come from the bytes.
        var restored = new InputState();
        restored.RestoreSnapshot(bytes);

        Assert.Equal(-2f, restored.ScrollWheel);
        Assert.True(restored.IsKeyDown(Key.Right));
        Assert.True(restored.HasGamepad);
    }
}
