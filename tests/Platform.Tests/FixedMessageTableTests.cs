/*
 * Checks that a component with an IFixedMessageTable receives messages through ReceiveMessage
 * alone, and that its other methods can't be called by name.
 */
namespace Platform.Tests;

public class FixedMessageTableTests
{
    private sealed class Gate : Behaviour, IFixedMessageTable
    {
        public readonly List<string> Got = new();
        public bool Reached;

        public bool ReceiveMessage(string name, object? argument)
        {
            // False reports an unknown name and leaves the component untouched.
            if (name != "onPing") return false;
            Got.Add("ping " + argument);
            return true;
        }

        // Has the name of a message, but only the table may be reached from outside.
        private void Secret() => Reached = true;
    }

    [Fact]
    public void Send_message_reaches_only_the_names_of_the_table()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Gate");
        var gate = go.AddComponent<Gate>();
        go.SendMessage("onPing", "a");
        go.SendMessage("Secret");
        go.SendMessage("Update");
        Assert.Equal(new[] { "ping a" }, gate.Got);
        Assert.False(gate.Reached);
    }
}
