/*
 * Represent references to save objects in JSON by their ids, singly or as a list; a single empty
 * id is given as null.
 */
using Game.Content.Json;

namespace Game.State.Json;

public sealed class SaveObjectReferenceConverter()
    : IdJsonConverter<ISaveObjectReference>(
        reference => reference.Id is "" ? null : reference.Id,
        (reference, id) => reference.Id = id,
        fillsBlank: false
    );

public sealed class SaveObjectReferencesConverter()
    : IdListJsonConverter<ISaveObjectReferences>(list => list.Ids, (list, ids) => list.Ids = ids, isBlank: null);
