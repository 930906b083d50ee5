/*
 * Checks WebRequests.IsTrusted against one pinned certificate: without policy errors another
 * certificate passes, while chain errors are forgiven for the pinned certificate alone and only
 * when no other error accompanies them.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Lumenfold.Engine.Tests.Net;

public sealed class CertificateTrustTests
{
    /// <summary>
    /// Both certificates carry the same subject but have different keys, so a comparison by name
    /// would wrongly accept the second one.
    /// </summary>
    private static readonly X509Certificate2 Trusted = SelfSigned("CN=trusted");
    private static readonly X509Certificate2 Other = SelfSigned("CN=trusted");

    [Theory]
    [InlineData(SslPolicyErrors.None, "other", true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "trusted", true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "other", false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors | SslPolicyErrors.RemoteCertificateNameMismatch, "trusted", false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, "none", false)]
    public void Only_the_exact_trusted_certificate_passes_besides_what_the_system_trusts(SslPolicyErrors errors, string presented, bool passes)
    {
        // The trusted case is loaded anew from its raw bytes, so it matches by content and not by
        // object identity.
        var certificate = presented switch
        {
            "trusted" => X509CertificateLoader.LoadCertificate(Trusted.RawData),
            "other" => Other,
            _ => null,
        };
        Assert.Equal(passes, WebRequests.IsTrusted(certificate, errors, Trusted));
    }

    private static X509Certificate2 SelfSigned(string subject)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var now = DateTimeOffset.UtcNow;
        return new CertificateRequest(subject, key, HashAlgorithmName.SHA256).CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
    }
}
