namespace StarRunner.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>Something went wrong inside the game or the host.</summary>
    public const int Failure = 1;
    /// <summary>A bad command line or a machine that cannot run the game (no display).</summary>
    public const int Usage = 2;
}
