using Zub.Platform.Scene;

namespace Zub.Play.PostBox;

/// <summary>The mail of the account: the current list and the systems that load it and send its flags.</summary>
public sealed class PostBoxManager : Singleton<PostBoxManager>
{
    public List<PostData> AllPostList = new();
    public PostSendServerSystem PostSendServerSys = null!;
    public ServerGetAllPostSystem ServerGetAllPostSys = null!;
    public PostSystem PostSys = null!;

    /// <summary>The device clock the new-mail check reads (tests set their own).</summary>
    public Func<DateTime> DeviceClock = static () => DateTime.Now;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: the systems, then the first new-post count.</summary>
    public void OnInit()
    {
        OnSetSystems();
        ServerGetAllPostSys.StartRoutine(ServerGetAllPostSys.CoroGetNewPostCount());
    }

    private void OnSetSystems()
    {
        PostSendServerSys = Owner.GetOrAdd<PostSendServerSystem>();
        ServerGetAllPostSys = Owner.GetOrAdd<ServerGetAllPostSystem>();
        PostSys = new PostSystem(this);
    }
}
