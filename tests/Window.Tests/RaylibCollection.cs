namespace Zizederov.Tests.Window;

/// <summary>Tests that call into raylib in this process run one at a time: raylib keeps global state.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection
{
    public const string Name = "raylib";
}
