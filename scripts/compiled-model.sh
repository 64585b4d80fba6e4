#!/usr/bin/env bash
# Writes the backend's compiled data model again, from its entities: run it after scripts/migration.sh, or whenever
# an entity or GameDb's model changes (a backend test fails until it has run).
set -euo pipefail
. "$(dirname "$0")/design-tools.sh"

build_design
rm -rf "$root/src/Vorn.Backend/Data/Model"
ef dbcontext optimize --output-dir Data/Model --namespace Vorn.Backend.Model
# Found by its attribute, the compiled model would be taken even where the model is to be built from the entities.
rm "$root/src/Vorn.Backend/Data/Model/GameDbAssemblyAttributes.cs"
sed -i '1s/^\xEF\xBB\xBF//' "$root"/src/Vorn.Backend/Data/Model/*.cs
