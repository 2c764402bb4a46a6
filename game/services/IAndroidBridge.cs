namespace Quibbleton.Services;

/// <summary>Calls static methods of platform classes by class and method name, as a phone's bridge does.</summary>
public interface IAndroidBridge
{
    /// <summary>The current activity, passed as the context argument of calls that want one.</summary>
    object CurrentActivity { get; }

    /// <summary>Calls the method; null when it returns nothing.</summary>
    object? CallStatic(string className, string method, params object?[] args);
}
