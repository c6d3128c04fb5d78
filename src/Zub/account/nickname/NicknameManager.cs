namespace Zub;

/// <summary>The nickname rules and the first nickname of a new account; set up by the play-scene loader.</summary>
public sealed class NicknameManager : Singleton<NicknameManager>
{
    public CheckNicknameSystem CheckNicknameSys = null!;
    public ServerNicknameSendSystem ServerNicknameSendSys = null!;

    public void OnInit()
    {
        CheckNicknameSys = Owner.GetOrAdd<CheckNicknameSystem>();
        ServerNicknameSendSys = Owner.GetOrAdd<ServerNicknameSendSystem>();
    }
}
