using Korvo.Game.Services.Bridge;

namespace Korvo.Game.Tests.Services;

/// <summary>A plug-in that writes down every call, instance or class, and answers the class calls as told.</summary>
public sealed class RecordingPlugin : IPluginClass, IPluginActivity
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public bool Granted { get; set; }

    public IPluginActivity? Context => this;

    public void Call(string method, params object[] args) => Calls.Add((method, args));

    public T CallStatic<T>(string method, params object[] args)
    {
        Calls.Add((method, args));
        object answer = method == "getKeyValue" ? "value of " + args[0] : Granted;
        return (T)answer;
    }
}
