using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game.Tests.Player;
using Game.Tests.Services.Session;
using SlotsCore;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// Damaged saves: a rich player record's save file mutated as stored (its Base64 text) or as
/// deciphered (its JSON, enciphered again so that the damage reaches the parser). Reading one
/// either gives a record that can be saved again, or fails with one of the documented errors of
/// a damaged save: not Base64, not a cipher under the key, not UTF-8, not JSON, or not a whole
/// player record. Every tenth input also runs the whole load, which must answer exactly once.
/// </summary>
public class SaveMutationTests(Xunit.Abstractions.ITestOutputHelper output) : SessionTest
{
    private static bool Documented(Exception e) =>
        e is FormatException or CryptographicException or JsonException or InvalidDataException or DecoderFallbackException;

    [Fact]
    public void ADamagedSaveIsReadOrRefusedWithADocumentedError()
    {
        var run = new MutationRun("saves", 3000);
        var mutator = new Mutator(MutationRun.Seed);
        var store = NewStore();
        var player = PopulatedUser.Create();
        string json = IOHelper.SerializeObject(player.ToSavableDeepCopy());
        string file = IOHelper.RijndaelEncrypt(json, Key);
        for (int input = 0; input < run.Inputs; input++)
        {
            bool plain = mutator.Random.Next(3) != 0;
            byte[] damaged = plain ? mutator.Mutate(Encoding.UTF8.GetBytes(json)) : mutator.Mutate(Encoding.UTF8.GetBytes(file));
            if (plain)
            {
                using var aes = Aes.Create();
                aes.Key = Encoding.UTF8.GetBytes(Key);
                damaged = Encoding.ASCII.GetBytes(Convert.ToBase64String(aes.EncryptEcb(damaged, PaddingMode.PKCS7)));
            }
            File.WriteAllBytes(SaveFile, damaged);
            try
            {
                var user = store.ReadRecord(SaveFile);
                IOHelper.SerializeObject(user.ToSavableDeepCopy());
                run.Count(plain ? "json read" : "text read");
            }
            catch (Exception e) when (Documented(e))
            {
                run.Count(plain ? "json refused" : "text refused");
            }
            catch (Exception e)
            {
                run.Fail(input, plain ? "json" : "text", e);
            }
            if (input % 10 == 0) LoadWholeOnce(run, input);
        }
        run.AssertNoUndocumented(output);
    }

    private void LoadWholeOnce(MutationRun run, int input)
    {
        try
        {
            _ = LoadOnce(NewStore());
        }
        catch (Exception e)
        {
            run.Fail(input, "whole load", e);
        }
        foreach (string kept in Directory.GetFiles(CoreFolder)) File.Delete(kept);
    }
}
