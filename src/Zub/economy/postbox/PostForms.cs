/*
 * Builds the name and value pairs of the mail requests: loading sends only database and account,
 * while a flag request adds the post number and one flag.
 */
using System.Globalization;
using Zub.Protocol;

namespace Zub.Play.PostBox;

/// <summary>The post box's request forms.</summary>
internal static class PostForms
{
    public const string PostNo = "post_no";
    public const string IsRead = "is_read";
    public const string IsItemUse = "is_itemuse";
    public const string IsDelete = "is_delete";

    public static (string Name, string Value)[] Account(int uno) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, uno.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>
    /// The flag argument becomes the field name, so read and taken need separate requests, each
    /// sending "1".
    /// </summary>
    public static (string Name, string Value)[] Flag(int uno, string postNo, string flag) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, uno.ToString(CultureInfo.InvariantCulture)),
        (PostNo, postNo),
        (flag, "1"),
    ];
}
