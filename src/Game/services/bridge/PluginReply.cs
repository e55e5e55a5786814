namespace Korvo.Game.Services.Bridge;

/// <summary>The plug-in's yes-or-no answers: the words true and false in any case, blanks around them ignored.</summary>
public static class PluginReply
{
    public static bool TryParseBool(string? payload, out bool value)
    {
        string word = payload?.Trim() ?? "";
        value = word.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || word.Equals("false", StringComparison.OrdinalIgnoreCase);
    }
}
