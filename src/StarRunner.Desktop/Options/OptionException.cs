namespace StarRunner.Desktop.Options;

/// <summary>A command-line value that cannot be used; the message is the one line the player sees.</summary>
public sealed class OptionException(string message) : Exception(message);
