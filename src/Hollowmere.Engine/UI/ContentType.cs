namespace Hollowmere.Engine.UI;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Shown as asterisks, and never copied to the clipboard.</summary>
    Password,

    /// <summary>No spaces or line breaks.</summary>
    EmailAddress,
}
