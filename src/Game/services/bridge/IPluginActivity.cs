namespace Korvo.Game.Services.Bridge;

/// <summary>The plug-in's running activity: instance methods by name, their results ignored.</summary>
public interface IPluginActivity
{
    /// <summary>Throws <see cref="MissingMethodException"/> for a method the activity lacks, or the method's own failure.</summary>
    void Call(string method, params object[] args);
}
