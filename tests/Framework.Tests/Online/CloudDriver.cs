using System.Text.Json.Nodes;
using Services;
using Services.Local;

namespace tovak.Tests;

/// <summary>An app on the Cloud profile. Two of them, run one after the other, are two devices of one player.</summary>
public sealed class CloudDriver : AppDriver
{
    readonly string cloudFile;

    /// <param name="sameCloudAs">A driver that has quit, and is not yet disposed, whose cloud and clock this one shares.</param>
    public CloudDriver(CloudDriver? sameCloudAs = null, bool start = true) : base(LocalServices.Register, start: false)
    {
        cloudFile = sameCloudAs?.cloudFile ?? Path.Combine(DataFolder, CloudDatabase.FileName);
        Clock = sameCloudAs?.Clock ?? Clock;
        Profile = "Cloud";
        if (start)
            Ready(this, driver => driver.Start());
    }

    public LocalDocumentStore Documents => Engine.App.Services.Get<LocalDocumentStore>();
    public LocalCloudFunctions Functions => Engine.App.Services.Get<LocalCloudFunctions>();
    public LocalAccounts Accounts => Engine.App.Services.Get<LocalAccounts>();

    /// <summary>The user's document as the cloud holds it, once everything queued has been sent.</summary>
    public JsonObject Stored
    {
        get
        {
            RemoteDataManager.Update();
            if (RemoteDataManager.Find<FirestoreUserData>()?.Document is { } document)
                RunUntil(() => document.Confirmed);
            return Await(Documents.Read(new(FirestoreUserData.Collection, SignIn())))!;
        }
    }

    public override void Start()
    {
        base.Start();
        Engine.App.Services.Add(() => new CloudDatabase(cloudFile));
    }

    /// <summary>Signs in as the one sample player, unless someone is signed in already, and returns the user id.</summary>
    public string SignIn() => (Accounts.CurrentUser ?? Await(Accounts.SignInWith(
        Engine.App.Services.Get<SampleIdentities>().Issue(SignInProvider.Google, SampleIdentities.All[0])))!).UserId;

    /// <summary>Signs in and has the mirrored managers read or seed the document, as the boot does.</summary>
    public FirestoreUserData Connect() => Await(SyncRemoteData.Connect(SignIn()));
}
