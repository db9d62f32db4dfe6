#!/usr/bin/env bash
# Builds words.txt, the plain source of the extra-word dictionary, from SCOWL size 60:
# the english, american and british word lists and the variant_1, variant_2, british_variant_1
# and british_variant_2 lists of sizes 10 to 60, lower-case a-z words of 3 to 10 letters,
# upper-cased, plus additions.txt, sorted, minus the words blocklist-review.tsv marks block.
#
# Expects SCOWL 2020.12.07 as installed by the Debian package `scowl` (2020.12.07-2):
#   apt-get install -y scowl
# Run by hand when the source or the blocklist changes, then run the content tool's
# `encode` command and commit both results. Nothing here runs at build time.
set -euo pipefail
cd "$(dirname "$0")"

scowl_dir=${SCOWL_DIR:-/usr/share/dict/scowl}
expected_version="2020.12.07"
readme=/usr/share/doc/scowl/README.gz

if [ ! -d "$scowl_dir" ]; then
  echo "build.sh: $scowl_dir not found; install SCOWL with: apt-get install -y scowl" >&2
  exit 1
fi
if [ -f "$readme" ]; then
  version=$(zcat "$readme" | sed -n 2p | sed 's/^Version //')
  if [ "$version" != "$expected_version" ]; then
    echo "build.sh: SCOWL $version found, $expected_version expected; the output would differ" >&2
    exit 1
  fi
fi

# The variant lists hold spellings as common as the main ones (DONUT, BANDANA, YOGHURT, SNUCK);
# variant_3 is left out, as SCOWL calls its spellings seldom used and maybe not correct.
sources=()
for size in 10 20 35 40 50 55 60; do
  for spelling in english american british variant_1 variant_2 british_variant_1 british_variant_2; do
    file="$scowl_dir/$spelling-words.$size"
    if [ ! -f "$file" ]; then
      echo "build.sh: missing $file" >&2
      exit 1
    fi
    sources+=("$file")
  done
done

export LC_ALL=C
blocked=$(mktemp)
added=$(mktemp)
trap 'rm -f "$blocked" "$added"' EXIT
awk -F'\t' '!/^#/ && $2 == "block" { print $1 }' blocklist-review.tsv | sort -u >"$blocked"
# additions.txt: one upper-case word and the reason it is added, per line.
sed -e '/^#/d' -e '/^$/d' additions.txt | cut -f1 | tr 'A-Z' 'a-z' >"$added"

# SCOWL files are Latin-1; accented words fall out at the a-z filter either way.
{ cat "${sources[@]}" | iconv -f ISO-8859-1 -t UTF-8; cat "$added"; } \
  | grep -E '^[a-z]{3,10}$' \
  | tr 'a-z' 'A-Z' \
  | sort -u \
  | comm -23 - "$blocked" >words.txt

echo "build.sh: $(wc -l <words.txt) words written to content/dictionary/words.txt"
