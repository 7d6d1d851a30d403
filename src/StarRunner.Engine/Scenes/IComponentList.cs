namespace StarRunner.Engine;

/// <summary>A list of one class's live components, as the registry handles it without knowing the class.</summary>
internal interface IComponentList
{
    void Register(Component component);
    void MarkDirty();
    void Compact();
}
