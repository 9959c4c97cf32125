/*
 * Compares the products with a ledger of fingerprints from the last run and makes only those that
 * differ or whose file is missing. Update deletes files that are no longer products, refreshes the
 * rest in parallel, and then writes the new ledger. Product.Make is called from several threads at
 * once, so it must not change shared state without a lock.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Keeps a folder equal to a set of products, touching only what has changed.</summary>
public sealed class OutputFolder(string folder)
{
    /// <summary>
    /// Trimming the separator puts the ledger beside the folder, not in it: "out/" gives
    /// "out.ledger.json".
    /// </summary>
    private readonly string _ledgerPath = Path.TrimEndingDirectorySeparator(folder) + ".ledger.json";

    /// <summary>Makes what is new or changed, removes what is no longer a product, and returns what could not be made.</summary>
    public List<ContentException> Update(IReadOnlyCollection<Product> products)
    {
        var before = ReadLedger();
        var after = new ConcurrentDictionary<string, string>();
        var errors = new ConcurrentQueue<ContentException>();

        RemoveFiles(before.Keys.Except(products.Select(product => product.Path)));
        // Without buffering, each thread takes one product at a time, so quick ones do not queue
        // behind a slow one.
        Parallel.ForEach(Partitioner.Create(products, EnumerablePartitionerOptions.NoBuffering), product =>
        {
            try
            {
                Refresh(product, before.GetValueOrDefault(product.Path));
                after[product.Path] = product.Fingerprint;
            }
            catch (ContentException error)
            {
                errors.Enqueue(error);
                // A failed product keeps its place in the ledger, so a later run can still delete
                // its older file once the product is gone.
                after[product.Path] = "";
            }
        });

        AtomicFile.WriteAllText(_ledgerPath, JsonConvert.SerializeObject(after));
        return [.. errors];
    }

    private void Refresh(Product product, string? lastFingerprint)
    {
        var target = Path.Combine(folder, product.Path);
        if (product.Fingerprint != lastFingerprint || !File.Exists(target))
        {
            AtomicFile.WriteAllBytes(target, product.Make());
        }
    }

    private Dictionary<string, string> ReadLedger() =>
        File.Exists(_ledgerPath) ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_ledgerPath))! : [];

    private void RemoveFiles(IEnumerable<string> paths)
    {
        foreach (var file in paths.Select(path => Path.Combine(folder, path)).Where(File.Exists))
        {
            File.Delete(file);
        }
    }
}
