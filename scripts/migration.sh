#!/usr/bin/env bash
# Writes a database migration for what changed in the backend's entities: scripts/migration.sh AddSomething
# Without a name it only writes again the tables' script that a new database is made from.
set -euo pipefail
. "$(dirname "$0")/design-tools.sh"

if [ $# -gt 0 ]; then
    build_design
    ef migrations add "$1" --output-dir Migrations
fi
# A new database is made by the tables' script, which is much cheaper to run than the migrations themselves.
build_design
ef migrations script --output "$root/src/Vorn.Backend/Migrations/Tables.sql"
sed -i '1s/^\xEF\xBB\xBF//' "$root"/src/Vorn.Backend/Migrations/*.cs "$root/src/Vorn.Backend/Migrations/Tables.sql"
