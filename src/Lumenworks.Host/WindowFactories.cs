using System.Reflection;
using System.Runtime.Loader;

namespace Lumenworks.Host;

/// <summary>
/// Loads the built desktop game as a library, so a picture tool gets a real window without
/// referencing it (and without its windowing library in the tool's own output).
/// </summary>
public static class WindowFactories
{
    /// <summary>Where the Release build of the desktop game lands, from the repository root.</summary>
    public const string DesktopBuild = "src/Lumenworks.Desktop/bin/Release/net10.0/Lumenworks.dll";

    public static IWindowFactory Load(string assemblyPath)
    {
        var path = Path.GetFullPath(assemblyPath);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("no desktop build at " + path + " (dotnet build src/Lumenworks.Desktop -c Release)", path);
        }

        var assembly = new DesktopLoadContext(path).LoadFromAssemblyPath(path);
        var registered = assembly.GetCustomAttribute<WindowFactoryAttribute>()
            ?? throw new InvalidOperationException(path + " registers no window factory");
        return (IWindowFactory)Activator.CreateInstance(registered.Factory)!;
    }

    /// <summary>
    /// The desktop game's own dependencies (and their native libraries) come from its folder; the
    /// game's assemblies that the tool already ships are shared, so both sides see the same types.
    /// </summary>
    private sealed class DesktopLoadContext(string mainAssembly) : AssemblyLoadContext("desktop")
    {
        private readonly AssemblyDependencyResolver resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name)
        {
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")))
            {
                return null;
            }

            var path = resolver.ResolveAssemblyToPath(name);
            return path == null ? null : LoadFromAssemblyPath(path);
        }

        protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
        {
            var path = resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
            return path == null ? IntPtr.Zero : LoadUnmanagedDllFromPath(path);
        }
    }
}
