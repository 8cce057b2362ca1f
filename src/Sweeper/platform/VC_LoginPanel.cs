using Manager;
using Sweeper.Engine;
using VellumView;

namespace Platform;

/// <summary>
/// The QQ sign-in dialog of the desktop: a nickname, sign in or cancel. Opened with the sign-in
/// action (taking the nickname) and the cancel action.
/// </summary>
public class VC_LoginPanel : VL_AbstractModule
{
    /// <summary>The longest nickname the account keeps.</summary>
    public const int MaxNickname = 12;

    [BindUIPath("BG/Name")] public InputField? nameInput;
    [BindUIPath("BG/Hint")] public Text? hint;

    [NonSerialized] public Action<string>? _onSignIn;
    [NonSerialized] public Action? _onCancel;

    public override void OnInitView()
    {
        if (nameInput != null)
            nameInput.characterLimit = MaxNickname;
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        _onSignIn = msgData is { MsgCount: > 0 } ? msgData.GetValue<Action<string>>(0) : null;
        _onCancel = msgData is { MsgCount: > 1 } ? msgData.GetValue<Action>(1) : null;
        hint?.gameObject.SetActive(false);
        nameInput?.ActivateInputField();
    }

    [BindUIButton("BG/Buttons/Confirm")]
    public void OnSignIn()
    {
        var name = (nameInput?.text ?? "").Trim();
        if (name.Length == 0)
        {
            hint?.gameObject.SetActive(true);
            return;
        }
        var signIn = _onSignIn;
        Forget();
        ViewConnector.CloseView();
        signIn?.Invoke(name);
    }

    [BindUIButton("BG/Buttons/Back")]
    public void OnCancel()
    {
        var cancel = _onCancel;
        Forget();
        ViewConnector.CloseView();
        cancel?.Invoke();
    }

    protected override void Update()
    {
        if (ViewConnector == null || _onCancel == null && _onSignIn == null)
            return;
        if (Input.GetKeyDown(KeyCode.Return))
            OnSignIn();
        else if (BackKey.Take(ViewConnector))
            OnCancel();
    }

    private void Forget()
    {
        _onSignIn = null;
        _onCancel = null;
    }
}
