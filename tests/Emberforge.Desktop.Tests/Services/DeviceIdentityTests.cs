/*
 * Checks how a device gets a stable id of 64 hex digits. With a machine id the result is derived
 * from it and nothing is stored; without one, a random id is kept in a file in the data folder and
 * read back. The last test covers how the machine id itself is picked from a list of files. Each
 * test has its own temporary folder, so a kept id cannot reach another test.
 */
using System.Security.Cryptography;
using System.Text;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Services;

public sealed class DeviceIdentityTests
{
    private const string MachineId = "4c4c4544004b3510804ab2c04f333132";

    [Fact]
    public void A_machine_id_gives_a_salted_sha256_that_never_shows_the_raw_id()
    {
        using var data = new TempFolder();

        string id = DeviceIdentity.Resolve(MachineId, data.Path);

        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.DoesNotContain(MachineId, id, StringComparison.OrdinalIgnoreCase);
        // Salted: not the plain hash that any other program could compute from the same id.
        Assert.NotEqual(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(MachineId))), id);
        // A trailing newline must not change the identity.
        Assert.Equal(id, DeviceIdentity.Resolve(MachineId + "\n", data.Path));
        Assert.NotEqual(id, DeviceIdentity.Resolve("another-machine", data.Path));
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_machine_id_a_random_id_is_made_once_and_kept_in_the_data_folder(string? machineId)
    {
        using var data = new TempFolder();

        string first = DeviceIdentity.Resolve(machineId, data.Path);
        string second = DeviceIdentity.Resolve(machineId, data.Path);

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(data.File(DeviceIdentity.FallbackFileName)));
        using var other = new TempFolder();
        Assert.NotEqual(first, DeviceIdentity.Resolve(machineId, other.Path));
    }

    /// <summary>
    /// The last value has the right length but upper-case digits, and only lower-case ones count as
    /// valid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789")]
    public void A_damaged_kept_id_is_replaced_by_a_new_random_one(string damaged)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(DeviceIdentity.FallbackFileName), damaged);

        string id = DeviceIdentity.Resolve(null, data.Path);

        Assert.Matches("^[0-9a-f]{64}$", id);
        // The same id a second time shows that the replacement was stored, not made anew per call.
        Assert.Equal(id, DeviceIdentity.Resolve(null, data.Path));
    }

    [Fact]
    public void The_machine_id_is_read_from_the_first_file_with_a_non_blank_line()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("empty"), "\n");
        File.WriteAllText(data.File("id"), "  0123abcd  \nsecond line\n");

        // The name is qualified because the MachineId constant above hides the class of that name.
        Assert.Equal("0123abcd", Desktop.Services.MachineId.FromFiles([data.File("missing"), data.File("empty"), data.File("id")]));
        Assert.Null(Desktop.Services.MachineId.FromFiles([data.File("missing"), data.File("empty")]));
    }
}
