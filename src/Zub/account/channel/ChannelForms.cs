using System.Globalization;
using Zub.Protocol;

namespace Zub;

/// <summary>The channel requests' forms, fields in the order they are sent.</summary>
public static class ChannelForms
{
    public static (string Name, string Value)[] List() =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
    ];

    /// <summary>Whether the account has data in the channel (by number).</summary>
    public static (string Name, string Value)[] Membership(int uno, int channelNo) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.ChannelNo, Text(channelNo)),
    ];

    public static (string Name, string Value)[] IsFull(int channelNo) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.ChannelNo, Text(channelNo)),
    ];

    /// <summary>The join and the entry both name the channel.</summary>
    public static (string Name, string Value)[] ByName(int uno, string channelName) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.ChannelName, channelName),
    ];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
