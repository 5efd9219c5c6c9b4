using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Tests.Player;
using Game.Tests.Services.Session;
using SlotsCore;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// Damaged saves: a rich player record's save file mutated as stored (its Base64 text), as
/// deciphered (its JSON, enciphered again so that the damage reaches the parser), or member by
/// member (a member of the record, or of one of its objects, removed, made null, given a value of
/// another type, a non-finite or an absurd number). Reading one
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
            int kind = mutator.Random.Next(4);
            if (kind == 3)
            {
                ReadMember(run, input, store, DamageMember(json, mutator.Random));
                continue;
            }
            bool plain = kind != 0;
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

    private static readonly JsonNode?[] Replacements =
        // Named non-finite numbers are read as numbers: "NaN" and "-Infinity" reach a number member as such.
        [null, JsonValue.Create("x"), JsonValue.Create(7), JsonValue.Create(-1), JsonValue.Create(1e308), JsonValue.Create(-1e300), JsonValue.Create("NaN"),
            JsonValue.Create("-Infinity"), JsonValue.Create(true), new JsonArray(), new JsonObject()];

    /// <summary>The record's JSON with one member, at the top or inside one of its objects, removed or replaced.</summary>
    private static string DamageMember(string json, Random random)
    {
        var record = JsonNode.Parse(json)!.AsObject();
        var target = record;
        // Now and then one level down, into an object member (the resources, the levels, the statistics...).
        if (random.Next(3) == 0 && record.Where(m => m.Value is JsonObject { Count: > 0 }).ToList() is { Count: > 0 } objects)
            target = objects[random.Next(objects.Count)].Value!.AsObject();
        var members = target.Select(m => m.Key).ToList();
        string member = members[random.Next(members.Count)];
        int how = random.Next(Replacements.Length + 1);
        if (how == Replacements.Length) target.Remove(member);
        else target[member] = Replacements[how]?.DeepClone();
        return record.ToJsonString();
    }

    private void ReadMember(MutationRun run, int input, LocalFilePersistence store, string json)
    {
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(json, Key));
        try
        {
            var user = store.ReadRecord(SaveFile);
            IOHelper.SerializeObject(user.ToSavableDeepCopy());
            run.Count("member read");
        }
        catch (Exception e) when (Documented(e))
        {
            run.Count("member refused");
        }
        catch (Exception e)
        {
            run.Fail(input, "member", e);
        }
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
