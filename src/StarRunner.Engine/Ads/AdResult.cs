namespace StarRunner.Engine;

/// <summary>How a shown advertisement ended.</summary>
public enum AdResult
{
    Finished,
    Skipped,
    Failed,
}
