namespace Lumenworks.Host;

/// <summary>Names the type in an assembly that <see cref="WindowFactories.Load"/> creates.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WindowFactoryAttribute(Type factory) : Attribute
{
    public Type Factory { get; } = factory;
}
