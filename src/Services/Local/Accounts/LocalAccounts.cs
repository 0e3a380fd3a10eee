/*
 * Accounts live in two tables: accounts holds the email, password hash and profile, and identities
 * ties a provider's subject to an account. Each method that returns a task runs its body inside
 * Fault.Answer. A sign-in checks a password or credential, then passes through Enter, which reads
 * the account and begins the session. ChangePassword works only once Prove has recorded the
 * signed-in account in provedPasswordOf. Links in mails call back later, outside the call that
 * sent them.
 */
using System.Net.Mail;
using System.Security.Cryptography;

namespace Services.Local;

/// <summary>The embedded cloud's accounts.</summary>
public sealed class LocalAccounts(CloudDatabase database, CloudSession session, SampleIdentities identities) : IAccounts
{
    public const int ShortestPassword = 6;

    readonly SampleMail mail = new();
    /// <summary>
    /// The account whose password was last proved, by an email sign-in or by Reauthenticate. A
    /// wrong password or a sign-out clears it. CreateWithEmail does not set it, so the owner of a
    /// new account must reauthenticate before changing the password.
    /// </summary>
    string? provedPasswordOf;

    public ServiceFault Fault { get; set; }

    /// <summary>
    /// Read from the database each time, so a verification link pressed after the sign-in shows
    /// here without a new one.
    /// </summary>
    public Account? CurrentUser
    {
        get
        {
            Fault.ThrowIfTold();
            return session.UserId is { } id ? Describe(id) : null;
        }
    }

    public bool SignInEnded => session.UserId is null && session.Refused;

    string SignedInId => session.UserId ?? throw new AuthException(AuthError.NotSignedIn);

    public Task<Account?> SignInAnonymously() => Fault.Answer<Account?>(() => Enter(NewAccount()));

    public Task<Account?> SignInWithEmail(string email, string password) => Fault.Answer<Account?>(() =>
    {
        var id = IdOf(email);
        Prove(id, password);
        var account = Enter(id);
        // There is no mailbox to go back to, so a link that was put off is brought up again.
        if (!account.IsEmailVerified)
            MailVerificationLink(account);
        return account;
    });

    public Task<Account?> SignInWith(Credential credential) => Fault.Answer<Account?>(() =>
    {
        var identity = identities.Verify(credential);
        var id = HolderOf(credential.Provider, identity);
        // A first sign-in makes the account. The transaction keeps the account and its identity
        // row together, so a failure between the two leaves no account that no credential can
        // reach.
        if (id is null)
            database.InTransaction(() => Attach(id = NewAccount(), credential.Provider, identity));
        return Enter(id!);
    });

    public Task<Account> CreateWithEmail(string email, string password) => Fault.Answer(() =>
    {
        // The parser also accepts a display name with a bracketed address. Comparing the parsed
        // address with the input lets through nothing but the bare address.
        if (!MailAddress.TryCreate(email, out var address) || address.Address != email)
            throw new AuthException(AuthError.InvalidEmail);
        if (database.Text("SELECT id FROM accounts WHERE email = $1", email) is not null)
            throw new AuthException(AuthError.EmailInUse);
        // Hash runs before the insert, so a password of fewer than six characters throws and
        // leaves no row behind.
        return Enter(NewAccount(email, Hash(password)));
    });

    public Task SendVerificationMail() => Fault.Answer(() => MailVerificationLink(Describe(SignedInId)));

    public Task SendPasswordResetMail(string email) => Fault.Answer(() =>
    {
        var id = IdOf(email);
        // The account is fixed when the mail is sent, and nobody need be signed in when the link
        // is pressed. The password is set first, so one that is refused leaves the address
        // unverified.
        mail.DeliverResetLink(email, password =>
        {
            SetPassword(id, password);
            MarkVerified(id);
        });
    });

    public Task Reauthenticate(string password) => Fault.Answer(() => Prove(SignedInId, password));

    public Task ChangePassword(string password) => Fault.Answer(() =>
    {
        if (SignedInId != provedPasswordOf)
            throw new AuthException(AuthError.PasswordNotProved);
        SetPassword(SignedInId, password);
    });

    public Task<Account> ChangeProfile(string displayName, string photoUrl) => Fault.Answer(() =>
    {
        database.Execute("UPDATE accounts SET name = $2, photo = $3 WHERE id = $1", SignedInId, displayName, photoUrl);
        return Describe(SignedInId);
    });

    public Task<Account?> Link(Credential credential) => Fault.Answer<Account?>(() =>
    {
        // Verify spends the credential, so after a refusal the caller needs a new one. A
        // credential that the signed-in account itself already holds is refused as well.
        var identity = identities.Verify(credential);
        if (HolderOf(credential.Provider, identity) is not null)
            throw new AuthException(AuthError.CredentialInUse);

        Attach(SignedInId, credential.Provider, identity);
        return Describe(SignedInId);
    });

    public Task<string> GetIdToken(bool forceRefresh) => Fault.Answer(() =>
    {
        var id = SignedInId;
        if (forceRefresh)
            Enter(id);
        return session.Token!;
    });

    public void SignOut()
    {
        provedPasswordOf = null;
        session.End();
    }

    /// <summary>
    /// An account with an unverified address gets remember false. Anonymous accounts and those made
    /// through a provider have a null email, so they are remembered from the start.
    /// </summary>
    Account Enter(string id)
    {
        var account = Describe(id);
        // Should the app end before an unverified user is signed out again, the next start must not find them signed in.
        session.Begin(id, remember: account is not { Email: not null, IsEmailVerified: false });
        return account;
    }

    // Drawn, not numbered: an id is the key to its owner's timers and scores, so it must not be guessed from another.
    string NewAccount(string? email = null, string? passwordHash = null)
    {
        var id = "user-" + RandomNumberGenerator.GetHexString(20, lowercase: true);
        database.Execute("INSERT INTO accounts (id, email, password_hash) VALUES ($1, $2, $3)", id, email, passwordHash);
        return id;
    }

    Account Describe(string id)
    {
        var providers = database.Query("SELECT provider, name, photo FROM identities WHERE account = $1 ORDER BY rowid",
            row => new LinkedProfile(Enum.Parse<SignInProvider>(row.GetString(0)), row.GetString(1), row.GetString(2)), id);
        return database.Query("SELECT email, verified, name, photo FROM accounts WHERE id = $1",
            row => new Account(id, row[0] as string, row.GetBoolean(1), row.GetString(2), row.GetString(3), providers),
            id).Single();
    }

    string IdOf(string email) =>
        database.Text("SELECT id FROM accounts WHERE email = $1", email) ?? throw new AuthException(AuthError.UnknownUser);

    string? HolderOf(SignInProvider provider, SampleIdentity identity) =>
        database.Text("SELECT account FROM identities WHERE provider = $1 AND subject = $2", provider.ToString(), identity.Email);

    /// <summary>
    /// The values follow the table's column order: provider, subject, account, name, photo. The
    /// sample person's email serves as the subject that HolderOf looks up.
    /// </summary>
    void Attach(string id, SignInProvider provider, SampleIdentity identity) =>
        database.Execute("INSERT INTO identities VALUES ($1, $2, $3, $4, '')",
            provider.ToString(), identity.Email, id, identity.Name);

    void MailVerificationLink(Account account) =>
        mail.DeliverVerificationLink(account.Email ?? throw new AuthException(AuthError.InvalidEmail),
            () => MarkVerified(account.UserId));

    void MarkVerified(string id) => database.Execute("UPDATE accounts SET verified = 1 WHERE id = $1", id);

    // A wrong password takes back an earlier proof: whoever typed it may not be the one who proved it.
    void Prove(string id, string password)
    {
        provedPasswordOf = null;
        // An account made without a password has a NULL hash, which matches nothing, so it ends in
        // WrongPassword too.
        if (!PasswordHash.Matches(password, database.Text("SELECT password_hash FROM accounts WHERE id = $1", id)))
            throw new AuthException(AuthError.WrongPassword);
        provedPasswordOf = id;
    }

    void SetPassword(string id, string password)
    {
        database.Execute("UPDATE accounts SET password_hash = $2 WHERE id = $1", id, Hash(password));
        session.EndOthers(id);
    }

    static string Hash(string password) =>
        password.Length >= ShortestPassword ? PasswordHash.Of(password) : throw new AuthException(AuthError.WeakPassword);
}
