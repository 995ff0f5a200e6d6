/*
 * Maps target component types to the workers that write to them. One table drives it all: the
 * provider map and the type list are built from it on first use and then kept, while the names are
 * read from it directly. BaseLocalizable calls Create when its target's type changes, and walks
 * the type list when it has to find a target itself.
 */
using System;
using System.Collections.Generic;
using Engine.UI;

public abstract partial class BaseLocalizable
{
    public abstract partial class BaseLocalizableWorker
    {
        /// <summary>The worker for each supported target type, matched by exact type.</summary>
        public static class Factory
        {
            /// <summary>
            /// Row order matters: FindSupported tries the types in this order, so an object with a
            /// plain Text and a QRCodeRawImage yields its Text. A subclass needs a row of its own:
            /// RichText derives from Text but is matched only through its own row.
            /// </summary>
            static readonly (Type type, Func<BaseLocalizableWorker> create)[] kWorkers =
            {
                (typeof(Text), static () => new UITextLocalizableWorker()),
                (typeof(CrispText), static () => new UITextLocalizableWorker()),
                (typeof(QRCodeRawImage), static () => new QRCodeRawImageLocalizableWorker()),
                (typeof(RichText), static () => new RichTextUILocalizableWorker()),
            };

            static Type[]? _supported;
            static Dictionary<Type, Func<BaseLocalizableWorker>>? _providers;

            /// <summary>The function that makes a new worker, by the exact target type it serves.</summary>
            public static IReadOnlyDictionary<Type, Func<BaseLocalizableWorker>> supportedWorkerProviders
            {
                get
                {
                    if (_providers != null) return _providers;
                    var map = new Dictionary<Type, Func<BaseLocalizableWorker>>(kWorkers.Length);
                    // Add throws on a repeated type, so a type can have only one row.
                    foreach (var (type, create) in kWorkers) map.Add(type, create);
                    return _providers = map;
                }
            }

            public static IReadOnlyList<Type> supportedComponents
            {
                get
                {
                    if (_supported != null) return _supported;
                    var types = new Type[kWorkers.Length];
                    for (int i = 0; i < kWorkers.Length; i++) types[i] = kWorkers[i].type;
                    return _supported = types;
                }
            }

            public static IEnumerable<string> supportedComponentNames
            {
                get
                {
                    foreach (var (type, _) in kWorkers) yield return type.Name;
                }
            }

            public static bool IsSupported(Type type)
            {
                return supportedWorkerProviders.ContainsKey(type);
            }

            /// <summary>A new worker for the exact type, or null when it is not supported.</summary>
            public static BaseLocalizableWorker? Create(Type type)
            {
                // Each call runs the row's function, so two targets do not share a worker, which
                // remembers its own owner and target.
                return supportedWorkerProviders.TryGetValue(type, out var create) ? create() : null;
            }
        }
    }
}
