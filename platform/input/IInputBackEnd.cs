namespace Platform;

/// <summary>The real keyboard, mouse and gamepad.</summary>
public interface IInputBackEnd
{
    /// <summary>Reports what happened since the last frame through the queueing methods of <see cref="Devices"/>.</summary>
    void Poll();

    /// <summary>The key that types a character on the user's keyboard layout.</summary>
    Key KeyFor(char character);
}
