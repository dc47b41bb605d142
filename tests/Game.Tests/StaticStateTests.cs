/*
 * Checks that a reset passed to StaticState.Register runs by the time a new GameHost is ready.
 */
using Game;

namespace Game.Tests;

public class StaticStateTests
{
    private static int counter;

    [Fact]
    public void Registered_resets_run_on_reset_all()
    {
        counter = 5;
        StaticState.Register(() => counter = 0);
        using (new GameHost()) Assert.Equal(0, counter);
    }
}
