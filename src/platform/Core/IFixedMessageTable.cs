namespace Platform;

/// <summary>
/// A component whose messages come from outside the program (a native library) names the messages it
/// takes. <see cref="GameObject.SendMessage"/> hands such a component every message through
/// <see cref="ReceiveMessage"/> and never looks its methods up by name.
/// </summary>
public interface IFixedMessageTable
{
    /// <summary>Handles one message; false when the name is not in the component's table.</summary>
    bool ReceiveMessage(string name, object? argument);
}
