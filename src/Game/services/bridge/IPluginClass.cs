namespace Korvo.Game.Services.Bridge;

/// <summary>
/// The plug-in's class as the bridge reaches it: static methods that answer at once, and the running
/// activity (its static field "ctx") for the instance calls. Answers that take time come back as
/// messages to named objects, delivered on the main thread.
/// </summary>
public interface IPluginClass
{
    /// <summary>The activity in the class's "ctx" field; none while the app has no activity.</summary>
    IPluginActivity? Context { get; }

    /// <summary>A static method by name; throws <see cref="MissingMethodException"/> for one the class lacks.</summary>
    T CallStatic<T>(string method, params object[] args);
}
