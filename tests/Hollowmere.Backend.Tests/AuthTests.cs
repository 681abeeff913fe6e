/*
 * Exercises sign-up, log-in, lock-out, guest, token and signing-key behaviour over a running
 * backend, with one test that uses the password hasher alone. Each backend test starts its own
 * TestBackend and disposes it at the end, so the same e-mails can be signed up again in the next
 * one. Time passes only through backend.Clock.Advance, which lets lock-outs and expiry be tested
 * without waiting. Clients from NewClient keep their own session; tests that must replay or swap
 * tokens use HttpBackendTransport, which returns tokens and takes them as arguments, and post to
 * /auth/verify directly.
 */
using System.Net;
using System.Text;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class AuthTests
{
    [Fact]
    public async Task Sign_up_then_log_in_with_the_same_password_gives_the_same_account()
    {
        await using var backend = await TestBackend.StartAsync();
        // Signing up in mixed case and logging in in lower case shows that the address is matched
        // without regard to case; the account reports it in lower case. Two separate clients are
        // used, so the second has no session to fall back on.
        var created = await backend.NewClient().SignUpAsync("Ann@Example.com", "correct horse");
        var signedIn = await backend.NewClient().SignInAsync("ann@example.com", "correct horse");
        Assert.Equal(created.Uid, signedIn.Uid);
        Assert.Equal("ann@example.com", signedIn.Email);
        Assert.False(signedIn.IsAnonymous);
        Assert.Equal("password", Assert.Single(signedIn.Providers).ProviderId);
    }

    /// <summary>
    /// A wrong password and an unknown e-mail must give the same code, so the code does not tell a
    /// caller which addresses have accounts. Only a malformed address is reported as a bad
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", "wrong horse", BackendErrorCode.Unauthenticated)]
    [InlineData("nobody@example.com", "correct horse", BackendErrorCode.Unauthenticated)]
    [InlineData("not-an-address", "correct horse", BackendErrorCode.InvalidArgument)]
    public async Task A_bad_log_in_is_refused_with_a_code(string email, string password, BackendErrorCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        await backend.NewClient().SignUpAsync("ann@example.com", "correct horse");
        var client = backend.NewClient();
        var error = await Assert.ThrowsAsync<BackendException>(() => client.SignInAsync(email, password));
        Assert.Equal(expected, error.Code);
        // The message may reach logs or the screen, so it must not echo the password that was
        // tried.
        Assert.DoesNotContain(password, error.Message);
        Assert.False(client.IsSignedIn);
    }

    [Theory]
    [InlineData("ann@example.com", "short", BackendErrorCode.InvalidArgument)]
    [InlineData("taken@example.com", "correct horse", BackendErrorCode.AlreadyExists)]
    public async Task A_bad_sign_up_is_refused(string email, string password, BackendErrorCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        // This account makes the second row collide. The first row uses an address with no
        // account, so only its five-character password can cause the refusal.
        await backend.NewClient().SignUpAsync("taken@example.com", "correct horse");
        var error = await Assert.ThrowsAsync<BackendException>(() => backend.NewClient().SignUpAsync(email, password));
        Assert.Equal(expected, error.Code);
    }

    [Fact]
    public async Task Five_failures_lock_the_account_for_a_minute_even_for_the_right_password()
    {
        await using var backend = await TestBackend.StartAsync();
        await backend.NewClient().SignUpAsync("ann@example.com", "correct horse");
        var client = backend.NewClient();
        for (var i = 0; i < 5; i++)
            await Assert.ThrowsAsync<BackendException>(() => client.SignInAsync("ann@example.com", "wrong horse"));
        // The sixth attempt carries the right password, so Unauthenticated would be wrong here:
        // ResourceExhausted shows that the lock is checked regardless of the password.
        var locked = await Assert.ThrowsAsync<BackendException>(() => client.SignInAsync("ann@example.com", "correct horse"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, locked.Code);
        Assert.Contains("Too many failed log-in attempts", locked.Message);
        // Exactly one minute must be enough; a lock that still held at the boundary would fail the
        // next log-in.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.NotNull(await client.SignInAsync("ann@example.com", "correct horse"));
    }

    [Fact]
    public async Task Twenty_failures_from_one_address_spread_over_several_e_mails_lock_that_address_for_a_minute()
    {
        await using var backend = await TestBackend.StartAsync();
        await backend.NewClient().SignUpAsync("ann@example.com", "correct horse");
        var client = backend.NewClient();
        // Four tries per e-mail stay under the account's lock-out of five.
        for (var i = 0; i < 20; i++)
        {
            // The remainder gives guess0 to guess4 in turn, four rounds in 20 passes. All 20 must
            // still answer Unauthenticated, so the address lock may start only after the twentieth
            // failure.
            var wrong = await Assert.ThrowsAsync<BackendException>(() => client.SignInAsync($"guess{i % 5}@example.com", "wrong horse"));
            Assert.Equal(BackendErrorCode.Unauthenticated, wrong.Code);
        }
        // Ann's account has no failures of its own, so this refusal can only come from the count
        // kept for the caller's address.
        var locked = await Assert.ThrowsAsync<BackendException>(() => client.SignInAsync("ann@example.com", "correct horse"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, locked.Code);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.NotNull(await client.SignInAsync("ann@example.com", "correct horse"));
    }

    [Fact]
    public async Task A_stored_hash_with_fewer_iterations_still_verifies_and_is_raised()
    {
        // The hash is made at 1000 iterations and checked by a hasher set to 2000, which works
        // only if verification uses the count the hash was made with. NeedsRehash then tells the
        // older hash from one made at the current strength.
        var hash = new Auth.PasswordHasher(1000).Hash("correct horse");
        var stronger = new Auth.PasswordHasher(2000);
        Assert.True(stronger.Verify("correct horse", hash));
        Assert.False(stronger.Verify("wrong horse", hash));
        Assert.True(stronger.NeedsRehash(hash));
        Assert.False(stronger.NeedsRehash(stronger.Hash("correct horse")));
    }

    [Fact]
    public async Task Guests_get_an_anonymous_account_of_their_own()
    {
        await using var backend = await TestBackend.StartAsync();
        var first = await backend.NewClient().SignInAnonymouslyAsync();
        var second = await backend.NewClient().SignInAnonymouslyAsync();
        Assert.True(first.IsAnonymous);
        Assert.NotEqual(first.Uid, second.Uid);
    }

    [Fact]
    public async Task An_expired_id_token_is_refused_and_the_sdk_refreshes_before_expiry()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = backend.NewClient();
        await client.SignUpAsync("ann@example.com", "correct horse");
        var old = await client.GetIdTokenAsync();
        // At 56 minutes the old token has not yet reached the hour at which it dies, but the
        // client must already replace it.
        backend.Clock.Advance(TimeSpan.FromMinutes(56));
        var fresh = await client.GetIdTokenAsync();
        Assert.NotEqual(old, fresh);
        // The old token is now 61 minutes old and the fresh one only 5. The old one is posted by
        // hand because the client would no longer send it.
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        var response = await backend.PostAsync("/auth/verify", new { uid = client.CurrentUser!.Uid, token = old });
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains("expired", (await TestBackend.JsonAsync(response))["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_used_refresh_token_is_refused_and_ends_its_session()
    {
        await using var backend = await TestBackend.StartAsync();
        var transport = new Client.Http.HttpBackendTransport(new Uri(backend.Url));
        var first = await transport.SignUpAsync("ann@example.com", "correct horse", null, default);
        var second = await transport.RefreshAsync(first.RefreshToken, default);
        Assert.NotEqual(first.RefreshToken, second.RefreshToken);
        var replay = await Assert.ThrowsAsync<BackendException>(() => transport.RefreshAsync(first.RefreshToken, default));
        Assert.Equal(BackendErrorCode.Unauthenticated, replay.Code);
        // The replay revoked the session, so the newer token and its ID token are dead too.
        await Assert.ThrowsAsync<BackendException>(() => transport.RefreshAsync(second.RefreshToken, default));
        // The clock has not moved, so this ID token has not expired; it is refused because its
        // session was revoked.
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync("/auth/verify", new { uid = second.User.Uid, token = second.IdToken })).StatusCode);
    }

    [Fact]
    public async Task Sign_out_revokes_the_refresh_token()
    {
        await using var backend = await TestBackend.StartAsync();
        var transport = new Client.Http.HttpBackendTransport(new Uri(backend.Url));
        var session = await transport.SignUpAsync("ann@example.com", "correct horse", null, default);
        await transport.SignOutAsync(session.RefreshToken, default);
        var error = await Assert.ThrowsAsync<BackendException>(() => transport.RefreshAsync(session.RefreshToken, default));
        Assert.Equal(BackendErrorCode.Unauthenticated, error.Code);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. "good" has no case and leaves uid
    /// and token untouched, and a misspelt name would do the same. Unauthorized means the token
    /// itself is not accepted; Forbidden means it is genuine but its user is banned or is not the
    /// uid asked about.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> VerifyCases => new()
    {
        { "good", HttpStatusCode.OK },
        { "expired", HttpStatusCode.Unauthorized },
        { "forged signature", HttpStatusCode.Unauthorized },
        { "forged claims", HttpStatusCode.Unauthorized },
        { "unsigned", HttpStatusCode.Unauthorized },
        { "revoked", HttpStatusCode.Unauthorized },
        { "banned", HttpStatusCode.Forbidden },
        { "another user", HttpStatusCode.Forbidden },
        { "deleted account", HttpStatusCode.Unauthorized },
    };

    [Theory]
    [MemberData(nameof(VerifyCases))]
    public async Task Auth_verify_accepts_only_a_live_token_of_that_unbanned_user(string situation, HttpStatusCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var transport = new Client.Http.HttpBackendTransport(new Uri(backend.Url));
        var session = await transport.SignUpAsync("ann@example.com", "correct horse", null, default);
        var other = await transport.SignUpAsync("bob@example.com", "correct horse", null, default);
        var uid = session.User.Uid;
        var token = session.IdToken;
        // The three parts are header, claims and signature; the forged cases recombine them.
        var parts = token.Split('.');
        switch (situation)
        {
            case "expired": backend.Clock.Advance(TimeSpan.FromHours(1)); break;
            // Bob's signature is genuine but was made over Bob's claims, so it must not fit Ann's.
            case "forged signature": token = parts[0] + "." + parts[1] + "." + other.IdToken.Split('.')[2]; break;
            // Ann's uid is swapped for Bob's inside the decoded claims while her signature stays.
            // This relies on the uid standing in the claims as plain text; otherwise the token
            // would come out unchanged.
            case "forged claims": token = parts[0] + "." + Base64Url(Encoding.UTF8.GetString(Base64UrlDecode(parts[1])).Replace(uid, other.User.Uid)) + "." + parts[2]; break;
            // The trailing dot keeps the three-part shape with an empty signature, so the server
            // must refuse the "none" algorithm named in the header.
            case "unsigned": token = Base64Url("{\"alg\":\"none\",\"typ\":\"JWT\"}") + "." + parts[1] + "."; break;
            // Only the refresh token is handed over, yet the unexpired ID token of the same
            // session must stop verifying too.
            case "revoked": await transport.SignOutAsync(session.RefreshToken, default); break;
            case "banned": await backend.Host.Accounts.SetBanAsync(uid, true, "cheating"); break;
            case "another user": uid = other.User.Uid; break;
            case "deleted account": await transport.CallFunctionAsync(token, "(default)", "deleteAccount", null, default); break;
        }
        var response = await backend.PostAsync("/auth/verify", new { uid, token });
        Assert.Equal(expected, response.StatusCode);
        var body = await TestBackend.JsonAsync(response);
        if (expected == HttpStatusCode.OK) Assert.Equal(uid, body["uid"]!.GetValue<string>());
        else Assert.False(string.IsNullOrEmpty(body["message"]!.GetValue<string>()));
    }

    [Fact]
    public async Task The_signing_key_is_generated_once_and_readable_by_its_owner_only()
    {
        await using var backend = await TestBackend.StartAsync();
        var keyFile = Path.Combine(backend.Options.DataDirectory, "signing.key");
        var client = backend.NewClient();
        await client.SignUpAsync("ann@example.com", "correct horse");
        var token = await client.GetIdTokenAsync();
        // A token signed before the restart verifies after it only if the same key is loaded
        // again, not generated anew.
        await backend.RestartAsync();
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync("/auth/verify", new { uid = client.CurrentUser!.Uid, token })).StatusCode);
        // Unix file modes cannot be read on Windows, hence the guard. The whole mode is compared,
        // so a single group or other bit fails the test.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
    }

    private static string Base64Url(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] Base64UrlDecode(string text)
    {
        // Restores the padding that the URL form drops: 43 characters need (4 - 3) % 4 = 1 sign.
        // The outer remainder turns 4 into 0 when the length is already a multiple of four.
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
