/*
 * Exercises the client SDK: session files, callbacks, error codes and credential sign-in, mostly
 * against a backend started per test. Sessions are tested by giving a second client the same store
 * as the first, so that whatever survives must have gone through the store. Callbacks wait in the
 * backend's queue until PumpUntilAsync runs it. Two tests start no backend and point the client at
 * a loopback port where no server is expected.
 */
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class SdkTests
{
    [Fact]
    public async Task A_restarted_client_is_restored_from_its_session_file_without_a_password()
    {
        await using var backend = await TestBackend.StartAsync();
        var sessionFile = Path.Combine(backend.Options.DataDirectory, "client", "session");
        var first = backend.NewClient(new FileSessionStore(sessionFile));
        var user = await first.SignUpAsync("ann@example.com", "correct horse");
        first.Dispose();

        var restarted = backend.NewClient(new FileSessionStore(sessionFile));
        // Constructing a client over an existing session file does not sign it in;
        // RestoreSessionAsync has to be called first.
        Assert.False(restarted.IsSignedIn);
        Assert.True(await restarted.RestoreSessionAsync());
        Assert.Equal(user.Uid, restarted.CurrentUser!.Uid);
        Assert.DoesNotContain("correct horse", File.ReadAllText(sessionFile));
        // The Unix file mode can't be read on Windows, where the call throws; elsewhere the file
        // must be readable and writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(sessionFile));
    }

    [Fact]
    public async Task After_sign_out_there_is_no_session_to_restore()
    {
        await using var backend = await TestBackend.StartAsync();
        var store = new FileSessionStore(Path.Combine(backend.Options.DataDirectory, "session"));
        var client = backend.NewClient(store);
        await client.SignUpAsync("ann@example.com", "correct horse");
        client.SignOut();
        Assert.False(client.IsSignedIn);
        // A new client over the same store is used, so the result depends on what sign-out left in
        // the store and not on the first client's memory.
        Assert.False(await backend.NewClient(store).RestoreSessionAsync());
    }

    [Fact]
    public async Task A_revoked_session_file_is_cleared_at_restore()
    {
        await using var backend = await TestBackend.StartAsync();
        var store = new FileSessionStore(Path.Combine(backend.Options.DataDirectory, "session"));
        var client = backend.NewClient(store);
        await client.SignUpAsync("ann@example.com", "correct horse");
        // The session is loaded before the forced refresh and saved back after it, so the store
        // ends up with one the refresh has superseded. Restoring must then return false and also
        // empty the store, or each later start would try the same dead session again.
        var stale = store.Load()!;
        await client.GetIdTokenAsync(forceRefresh: true);
        store.Save(stale);
        Assert.False(await backend.NewClient(store).RestoreSessionAsync());
        Assert.Null(store.Load());
    }

    [Fact]
    public async Task Callbacks_run_on_the_main_thread_and_tell_failures_from_cancellations()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = backend.NewClient();
        BackendUser? signedIn = null;
        BackendFailure? failed = null;
        BackendFailure? cancelled = null;
        // A failed sign-up would leave signedIn null, and the pump below would fail the test at
        // its deadline.
        client.SignUpAsync("ann@example.com", "correct horse").Deliver(backend.Queue, u => signedIn = u, f => failed = f);
        await backend.PumpUntilAsync(() => signedIn is not null);
        backend.NewClient().SignInAsync("ann@example.com", "wrong horse").Deliver(backend.Queue, _ => { }, f => failed = f);
        // The token is already cancelled when the call starts. The outcome arrives through the
        // same failure callback as the wrong password, and only IsCancelled tells the two apart.
        backend.NewClient().SignInAsync("ann@example.com", "correct horse", new CancellationToken(true)).Deliver(backend.Queue, _ => { }, f => cancelled = f);
        await backend.PumpUntilAsync(() => failed is not null && cancelled is not null);
        Assert.False(failed!.IsCancelled);
        Assert.Equal(BackendErrorCode.Unauthenticated, failed.Code);
        Assert.True(cancelled!.IsCancelled);
    }

    [Fact]
    public async Task An_unreachable_backend_is_a_failure_not_a_hang()
    {
        var queue = new MainThreadQueue();
        // The test awaits the call and never runs this queue, so the failure has to reach the
        // awaiting caller without any pumping.
        var client = new BackendClient(new Client.Http.HttpBackendTransport(new Uri("http://127.0.0.1:1")), queue);
        var error = await Assert.ThrowsAsync<BackendException>(() => client.SignInAnonymouslyAsync());
        Assert.Equal(BackendErrorCode.Unavailable, error.Code);
    }

    [Fact]
    public async Task Nothing_signed_in_means_calls_fail_as_unauthenticated()
    {
        // The address is as unreachable as in the test above, so getting Unauthenticated instead
        // of Unavailable shows that the missing user is noticed before the network is tried.
        var client = new BackendClient(new Client.Http.HttpBackendTransport(new Uri("http://127.0.0.1:1")), new MainThreadQueue());
        var error = await Assert.ThrowsAsync<BackendException>(() => client.CallFunctionAsync("deleteAccount"));
        Assert.Equal(BackendErrorCode.Unauthenticated, error.Code);
        Assert.Equal("UNAUTHENTICATED: No user is signed in.", error.Message);
    }

    [Fact]
    public async Task Credential_sign_in_through_the_stand_in_providers_keeps_one_account_per_identity()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = backend.NewClient();
        var google = await client.GetStandInGoogleCredentialAsync("google.com", "ann@example.com", "Ann");
        var first = await client.SignInWithCredentialAsync(google);
        // A second credential is requested for the same provider and address, and a different
        // client uses it; the equal Uid shows that the account follows the identity and not the
        // credential or the client.
        var again = await backend.NewClient().SignInWithCredentialAsync(await client.GetStandInGoogleCredentialAsync("google.com", "ann@example.com", "Ann"));
        Assert.Equal(first.Uid, again.Uid);
        Assert.Equal("Ann", first.DisplayName);

        var code = await client.GetStandInGameServicesCredentialAsync("playgames.google.com", "local-player-1", "Bob");
        var player = await backend.NewClient().SignInWithCredentialAsync(code);
        Assert.Contains("PLAYGAMES.GOOGLE.COM".ToLowerInvariant(), player.Providers[0].ProviderId.ToLowerInvariant());
        // The code was spent by the sign-in above, so a second use is refused with the same error
        // code as a made-up token.
        var reused = await Assert.ThrowsAsync<BackendException>(() => backend.NewClient().SignInWithCredentialAsync(code));
        Assert.Equal(BackendErrorCode.Unauthenticated, reused.Code);
        var forged = await Assert.ThrowsAsync<BackendException>(() => backend.NewClient().SignInWithCredentialAsync(new BackendCredential("google.com", "not-a-token")));
        Assert.Equal(BackendErrorCode.Unauthenticated, forged.Code);
    }
}
