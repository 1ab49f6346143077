namespace Tumbrix.Desktop.Cli;

/// <summary>The command line could not be understood; the message says why, for a person.</summary>
public sealed class CommandLineException(string message) : Exception(message);
