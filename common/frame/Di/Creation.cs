namespace Common.Frame.Di;

/// <summary>When a bound instance is made: while the container is built, or the first time something asks for it.</summary>
public enum Creation
{
    OnRequest,
    Eager,
}
