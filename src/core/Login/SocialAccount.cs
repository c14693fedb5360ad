using Models;

namespace Velmora.Core;

/// <summary>The social sign-in: a Velmora account, by name and password. Its access token is held for the run only.</summary>
public sealed partial class SocialAccount : View
{
    public static readonly IReadOnlyList<string> Permissions = ["gaming_profile", "gaming_user_picture", "user_friends"];

    private Action? finished;
    private Node? request;

    public static SocialAccount? instance => Live<SocialAccount>();

    public bool IsLoggedIn => AccessToken != null;

    internal string? AccessToken { get; private set; }

    private bool IsCreating => modes.tab == modes.tabButtons[1];

    /// <summary>Shows the form, and calls back when it closes: <see cref="IsLoggedIn"/> then tells how.</summary>
    /// <param name="permissions">Our own provider grants them all.</param>
    public void LogInWithReadPermissions(Owner owner, IReadOnlyList<string> permissions, Action done)
    {
        AppUtils.PrintLog("Read permissions: " + string.Join(", ", permissions), AppConstants.Color.Logs);
        LogOut();
        finished = () =>
        {
            if (owner.IsAlive)
                done();
        };
        Panel.Visible = true;
        modes.Select(0);
        nameField.TakeFocus(selectAll: true);
    }

    /// <summary>Asks the provider about the signed-in account. The callback gets the JSON, or none if it could not be had.</summary>
    public void API(Owner owner, string path, Action<string?> answered)
    {
        var question = Transfer.Request(HttpMethod.Get, $"{AppConstants.Api.BaseURL}/social{path}");
        question?.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AccessToken);
        owner.Run(Ask(new Transfer(question)));

        IEnumerator<Wait> Ask(Transfer transfer)
        {
            yield return transfer.End;
            answered(transfer.Error == null ? transfer.Text : null);
        }
    }

    public void LogOut() => AccessToken = null;

    protected override void Awake()
    {
        Panel.Closing = Finish;
        nameField.Submitted += () => passwordField.TakeFocus(selectAll: true);
        passwordField.Submitted += Submit;
        NavigationManager.RootShown.Listen(this, Finish);
    }

    private void ShowMode() => SetWaiting(false, "");

    private void SetWaiting(bool isWaiting, string problem)
    {
        if (!isWaiting)
            request?.Destroy();
        (submit.Interactable, complaint.Text) = (!isWaiting, problem);
        submit.Caption.Text = isWaiting ? "Please wait…" : IsCreating ? "Create Account" : "Sign In";
    }

    private void Submit()
    {
        if (!submit.Interactable)
            return;
        if (nameField.Text.Trim() == "" || passwordField.Text == "")
        {
            SetWaiting(false, "Enter a name and a password.");
            return;
        }
        SetWaiting(true, "");

        // The request has an owner of its own, so that a reply cannot reach a form that was closed and opened again.
        var form = new SocialSignInForm { name = nameField.Text.Trim(), password = passwordField.Text, create = IsCreating };
        WebRequestHandler.instance!.Post(request = new Node(), AppConstants.Api.SocialSignIn, Json.Write(form), OnReply);
    }

    private void OnReply(string text, bool success)
    {
        if (!Json.TryRead<SocialSignInResponse>(text, out var reply) || reply is { status: 1, access_token: "" })
        {
            Finish();
        }
        else if (reply.status == 1)
        {
            AccessToken = reply.access_token;
            Finish();
        }
        else
        {
            SetWaiting(false, reply.message);
        }
    }

    private void Finish()
    {
        var done = finished;
        request?.Destroy();
        (finished, Panel.Visible, passwordField.Text) = (null, false, "");
        done?.Invoke();
    }
}
