using Zub.Platform.Scene;

namespace Zub;

/// <summary>The terms agreement flag of this device and the full terms texts.</summary>
public sealed class AgreementManager : Component
{
    public static AgreementManager? instance
    {
        get => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<AgreementManager>();
        private set => Zub.Platform.Engine.Current.Singletons.Set(value);
    }

    public AgreementSendSystem AgreementSendSys = null!;
    public TermTextGetSystem TermTextGetSys = null!;

    /// <summary>1 after the player agreed on this device, else 0.</summary>
    public int isAgreeTerm;

    protected override void OnCreate()
    {
        instance = this;
        OnInit();
    }

    public void OnInit()
    {
        AgreementSendSys = Owner.GetOrAdd<AgreementSendSystem>();
        TermTextGetSys = Owner.GetOrAdd<TermTextGetSystem>();
    }
}
