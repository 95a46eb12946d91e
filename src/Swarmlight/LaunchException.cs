namespace Swarmlight;

/// <summary>A command line or start-up the program cannot run with; its message is the one line printed.</summary>
internal sealed class LaunchException : Exception
{
    public LaunchException(string message)
        : base(message)
    {
    }
}
