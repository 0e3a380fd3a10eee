namespace Services.Local;

/// <summary>The card on which the player picks the sample person to sign in as.</summary>
static class AccountChooser
{
    /// <summary>Null when the player cancels.</summary>
    public static Task<SampleIdentity?> Ask(SignInProvider provider)
    {
        var choice = new TaskCompletionSource<SampleIdentity?>();
        SampleCard.Show("Choose an account",
        [
            SampleCard.Text($"These made-up people stand in for your {provider} accounts.", color: SampleCard.Quiet),
            .. SampleIdentities.All.Select(identity => SampleCard.Choice(identity.Name, () => choice.SetResult(identity))),
            SampleCard.Choice("Cancel", () => choice.SetResult(null), primary: false),
        ]);
        return choice.Task;
    }
}
