namespace Kelmers.Rules.Progression;

/// <summary>What the game-service button offers.</summary>
public enum ESocialAction
{
    None,
    SOCIAL_SIGN_IN,
    SOCIAL_SIGN_OUT,
}

/// <summary>
/// Decides when to sign in to the game service, and remembers whether the player turned it down. The sign-in is tried by
/// itself once a process, unless the player once refused or lost it; after that only the player's own request tries again.
/// </summary>
public sealed class NewSocialHandler(IPersistentBoolean rejection, IPersistentBoolean registered, Action<Action<bool>> autentication)
{
    private readonly IPersistentBoolean _rejection = rejection;
    private readonly IPersistentBoolean _registered = registered;
    private readonly Action<Action<bool>> _autentication = autentication;
    private readonly EventSlot _onStart = new();
    private readonly EventSlot _onSignOut = new();
    private readonly EventSlot _onAuthenticateCall = new();
    private readonly EventSlot<bool> _onAuthenticateResponse = new();
    private int _waintingResponseCount;
    private bool _signend;

    public IEventRegister OnStart => _onStart;
    public IEventRegister OnSignOut => _onSignOut;
    public IEventRegister OnAuthenticationCall => _onAuthenticateCall;
    public IEventRegister<bool> OnAuthenticationResponse => _onAuthenticateResponse;

    /// <summary>Sign-in calls still waiting for their answer.</summary>
    public int ResponsesWaiting => _waintingResponseCount;

    /// <summary>A sign-in call has been made in this process.</summary>
    public bool Tried { get; set; }

    /// <summary>What a sign-in button should offer now.</summary>
    public ESocialAction State => _signend ? ESocialAction.SOCIAL_SIGN_OUT : ESocialAction.SOCIAL_SIGN_IN;

    public void Start()
    {
        _onStart.Trigger();
        if (!_rejection.Value && !Tried)
            Authenticate();
    }

    public void Authenticate()
    {
        _waintingResponseCount++;
        _autentication(ProcessAuthentication);
        Tried = true;
        _onAuthenticateCall.Trigger();
    }

    public void ProcessAuthentication(bool success)
    {
        _waintingResponseCount--;
        _rejection.Value = !success;
        if (success)
            _registered.Value = true;
        _onAuthenticateResponse.Trigger(success);
        // After the event, so that its listeners still see the state before the answer.
        _signend = success;
    }

    public void Reject()
    {
        _rejection.Value = true;
        _registered.Value = false;
        _signend = false;
        _onSignOut.Trigger();
    }
}
