namespace Korvo.Platform;

/// <summary>Game code's access to the message tables of the language in force.</summary>
public static class Texts
{
    private static Localization S => Engine.Current.Texts;

    /// <summary>The text of a message id, ready to draw.</summary>
    public static string Get(string id) => S.Get(id);

    /// <summary>The text with its "{0:0}" placeholder filled in.</summary>
    public static string Format(string id, double arg0) => S.Format(id, arg0);

    public static string Format(string id, double arg0, double arg1) => S.Format(id, arg0, arg1);

    /// <summary>The text with "{0}", "{1}" … filled with plain texts, shaped after filling.</summary>
    public static string Compose(string id, params string[] parts) => S.Compose(id, parts);

    /// <summary>An id's text as written in the table, not yet shaped for drawing: a part for <see cref="Compose"/>.</summary>
    public static string Raw(string id) => S.Template(id) ?? id;

    public static bool IsRightToLeft => S.IsRightToLeft;

    /// <summary>The language in force ("fa", "en"); setting an unknown code keeps the current one.</summary>
    public static string LanguageCode
    {
        get => S.LanguageCode;
        set => S.LanguageCode = value;
    }

    /// <summary>Changes whenever the language does.</summary>
    public static int Revision => S.Revision;

    /// <summary>A text of numbers in the digits of the language in force.</summary>
    public static string LocalDigits(string text) => S.LocalDigits(text);
}
