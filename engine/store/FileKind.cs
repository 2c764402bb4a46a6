namespace Quibbleton.Engine.Store;

/// <summary>What a path names, links not followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Link,
    Folder,
    Fifo,
    Device,
    Socket,
    Other,
}
