namespace Desktop;

/// <summary>The game cannot start on this machine (no display, no OpenGL 3.3); the message is the one line shown.</summary>
public sealed class StartupException(string message) : Exception(message);
