using Zub.Platform.Net;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// One account-wide value read again and again by a watch (the single-login check, once a second): the request
/// is made once and sent again while the account and the client stay the same, and a reply equal to the last
/// one is not parsed again, so a pass makes nothing new on the main thread. Failures are logged as the value
/// load logs them, and read as no reply.
/// </summary>
public sealed class ValuePoll(string key)
{
    private GameHttpRequest? _request;
    private int _uno;
    private string? _lastText;
    private IndData? _last;

    public string Key { get; } = key;

    /// <summary>Sends the read; null (and logged) when there is no client to send it.</summary>
    public GameHttpRequest? Send()
    {
        var manager = ServerManager.Instance;
        var http = manager.Http;
        if (_request != null && _uno == manager.Uno && http != null && http.TryResend(_request)) return _request;
        _request = manager.OnPost(RequestLane.Read, manager.LoadUrl, RequestForms.ValueLoad(manager.Uno, Key));
        _uno = manager.Uno;
        if (_request == null) Debug.LogError($"POST {manager.LoadUrl}: no connection to the game server.");
        return _request;
    }

    /// <summary>The reply of a completed send; null after a failure or a reply that does not read.</summary>
    public IndData? Read(GameHttpRequest? request)
    {
        if (request == null) return null;
        if (!request.Succeeded)
        {
            Debug.LogError(request.Error);
            return null;
        }
        if (_last == null || request.Text != _lastText)
        {
            if (!ServerRequest.TryRead<IndData>(request, ReplyFields.ReturnCode, out var reply)) return null;
            (_last, _lastText) = (reply, request.Text);
        }
        ServerManager.Instance.ServerInitDataSetSys.OnAddTotalByte(Key, request.Text);
        return _last;
    }
}
